namespace HalvardRush.Game;

/// <summary>
/// Settings of the build: addresses and ids, with the shipped values as defaults. The front end may
/// replace <see cref="Current"/> before the first scene loads (for example from the command line).
/// </summary>
public sealed record GameSettings
{
    /// <summary>The settings in force.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>The app's id at the ad server and with the host.</summary>
    public string AppId { get; init; } = "1107";

    /// <summary>Base address of the ad server, without a trailing slash.</summary>
    public string AdServerBaseAddress { get; init; } = "http://127.0.0.1:8765";

    /// <summary>Path of the ad server's test page under <see cref="AdServerBaseAddress"/>.</summary>
    public string AdServerTestPagePath { get; init; } = "/android/jsads1.aspx";
}
