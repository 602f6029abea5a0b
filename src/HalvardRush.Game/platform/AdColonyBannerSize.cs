namespace HalvardRush.Game.Platform;

/// <summary>AdColony banner view sizes.</summary>
public enum AdColonyBannerSize
{
    /// <summary>The client's standard banner (320 × 50).</summary>
    Standard,
}
