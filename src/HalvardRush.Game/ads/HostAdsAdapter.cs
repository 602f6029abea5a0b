using HalvardRush.Engine.Diagnostics;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

/// <summary>
/// The host activity's own ads. Calls go to <see cref="GamePlatform.HostAds"/> when one is set, else
/// through the host bridge. Failures are not caught: they end the calling handler.
/// </summary>
public sealed class HostAdsAdapter
{
    private readonly GameLog _log;

    public HostAdsAdapter(GameLog log) => _log = log;

    public void IntializeIntertital()
    {
        if (GamePlatform.Current.HostAds is { } host) host.IntializeIntertital();
        else HostBridge.IntializeIntertital();
    }

    public void loadInterstital(bool isAlternateAds)
    {
        _log.Write("ads: host interstitial requested");
        if (GamePlatform.Current.HostAds is { } host) host.loadInterstital(isAlternateAds);
        else HostBridge.loadInterstital(isAlternateAds);
    }

    public void setAdLayout(int position, int unused)
    {
        if (GamePlatform.Current.HostAds is { } host) host.setAdLayout(position, unused);
        else HostBridge.setAdLayout(position, unused);
    }

    public void hideAds(bool hide)
    {
        if (GamePlatform.Current.HostAds is { } host) host.hideAds(hide);
        else HostBridge.hideAds(hide);
    }
}
