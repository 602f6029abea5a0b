namespace HalvardRush.Game.Platform;

/// <summary>How a StartApp ad object loads: as a full-screen interstitial or as a rewarded video.</summary>
public enum StartAppAdMode
{
    FullScreen,
    Rewarded,
}
