namespace HalvardRush.Game.Platform;

/// <summary>The app options AdColony is configured with.</summary>
public sealed class AdColonyAppOptions
{
    public bool GdprRequired { get; set; }

    public string GdprConsentString { get; set; } = "";

    public string UserId { get; set; } = "";

    public AdColonyOrientation AdOrientation { get; set; } = AdColonyOrientation.All;

    /// <summary>Custom options by key, in the order set.</summary>
    public List<KeyValuePair<string, string>> Custom { get; } = new();

    public AdColonyUserMetadata? Metadata { get; set; }
}
