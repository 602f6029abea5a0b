using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>A stand-in AdColony banner view: a strip until destroyed.</summary>
internal sealed class StandInAdColonyBannerView(StandInAdDesk desk, string zoneId, BannerStrip strip) : IAdColonyBannerView
{
    public string ZoneId => zoneId;

    public void Destroy() => desk.RemoveBanner(strip);
}
