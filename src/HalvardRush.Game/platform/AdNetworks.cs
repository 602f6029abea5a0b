namespace HalvardRush.Game.Platform;

/// <summary>
/// The ad network clients the front end provides. Using a network left empty fails (the failure
/// is logged like any other); the host's ads default to the host activity bridge.
/// </summary>
public static class AdNetworks
{
    private static volatile IStartAppClient? s_startApp;
    private static volatile IAdColonyClient? s_adColony;
    private static volatile IAudienceNetworkClient? s_audienceNetwork;
    private static volatile IHostAds? s_host;

    public static IStartAppClient? StartApp { get => s_startApp; set => s_startApp = value; }

    public static IAdColonyClient? AdColony { get => s_adColony; set => s_adColony = value; }

    public static IAudienceNetworkClient? AudienceNetwork { get => s_audienceNetwork; set => s_audienceNetwork = value; }

    /// <summary>The host's own ads; null means the host activity bridge.</summary>
    public static IHostAds? Host { get => s_host; set => s_host = value; }

    /// <summary>Forgets every client (tests).</summary>
    public static void Clear()
    {
        s_startApp = null;
        s_adColony = null;
        s_audienceNetwork = null;
        s_host = null;
    }
}
