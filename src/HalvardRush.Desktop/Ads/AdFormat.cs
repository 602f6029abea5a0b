namespace HalvardRush.Desktop.Ads;

/// <summary>The ad formats a stand-in network serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
