namespace HalvardRush.Game.Platform;

/// <summary>A StartApp banner; it loads and refreshes by itself once shown.</summary>
public interface IStartAppBanner
{
    /// <summary>Shows the banner at the top or the bottom of the screen.</summary>
    void Show(BannerEdge edge);

    void Hide();
}
