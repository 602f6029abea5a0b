namespace HalvardRush.Game.Platform;

/// <summary>A loaded AdColony banner view; it stays on screen until destroyed.</summary>
public interface IAdColonyBannerView
{
    string ZoneId { get; }

    void Destroy();
}
