/*
 * Creates StartApp ads and banners on one shared desk, so they use the same clock and settings.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>The stand-in StartApp network.</summary>
internal sealed class StandInStartApp(StandInAdDesk desk) : IStartAppClient
{
    public IStartAppAd CreateAd() => new StandInStartAppAd(desk);

    public IStartAppBanner CreateBanner() => new StandInStartAppBanner(desk);
}
