/*
 * Asks the shared desk for a banner fill and passes the delayed outcome on through events. Load
 * only reports; Show or ShowAtY puts the single strip on screen, where it stays until Release.
 * After Release, late answers and further shows do nothing.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>A stand-in Audience Network banner view.</summary>
internal sealed class StandInAudienceBanner : IAudienceNetworkBanner
{
    private readonly StandInAdDesk _desk;
    private readonly BannerStrip _strip = new("Audience Network banner");
    private bool _released;

    public StandInAudienceBanner(StandInAdDesk desk) => _desk = desk;

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? Impression;
    public event Action? Click;

    public void Register(SceneObject owner) { }

    public void Load() => _desk.Answer(_desk.Settings.AudienceNetwork, AdFormat.Banner, "Audience Network banner", () =>
    {
        if (_released) return;
        Loaded?.Invoke();
    }, reason =>
    {
        if (!_released) Failed?.Invoke(reason);
    });

    public void Show(BannerEdge edge)
    {
        if (_released) return;
        // A height left by ShowAtY would override the edge flags when the strip is drawn, so it is
        // cleared.
        _strip.Y = null;
        _strip.AtTop = edge == BannerEdge.Top;
        _strip.Centered = edge == BannerEdge.Center;
        _desk.AddBanner(_strip);
        Impression?.Invoke();
    }

    public void ShowAtY(float y)
    {
        if (_released) return;
        _strip.Y = y;
        // The desk skips a strip it already lists, so showing again only moves it.
        _desk.AddBanner(_strip);
        Impression?.Invoke();
    }

    public void Release()
    {
        _released = true;
        _desk.RemoveBanner(_strip);
    }

    public void ReportClick() => Click?.Invoke();
}
