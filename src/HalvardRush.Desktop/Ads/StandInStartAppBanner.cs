/*
 * Requests a fill on each Show and adds the strip when the desk's delayed answer arrives, provided
 * no later Show or Hide has outdated that request.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>A stand-in StartApp banner: a strip at its edge once it has loaded.</summary>
internal sealed class StandInStartAppBanner : IStartAppBanner
{
    private readonly StandInAdDesk _desk;
    private readonly BannerStrip _strip = new("StartApp banner");
    private int _generation;

    public StandInStartAppBanner(StandInAdDesk desk) => _desk = desk;

    public void Show(BannerEdge edge)
    {
        _strip.AtTop = edge == BannerEdge.Top;
        _strip.Centered = edge == BannerEdge.Center;
        int generation = ++_generation;
        _desk.Answer(_desk.Settings.StartApp, AdFormat.Banner, "StartApp banner", () =>
        {
            // Show makes the generation 1 and Hide makes it 2, so an answer still holding 1 cannot
            // bring the hidden strip back.
            if (generation == _generation) _desk.AddBanner(_strip);
        }, _ => { });
    }

    public void Hide()
    {
        _generation++;
        _desk.RemoveBanner(_strip);
    }
}
