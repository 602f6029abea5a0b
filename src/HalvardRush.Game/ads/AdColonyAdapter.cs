using HalvardRush.Engine.Diagnostics;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

/// <summary>The ad engine's way to AdColony: the client the front end set, with a log line per request.</summary>
public sealed class AdColonyAdapter
{
    private readonly GameLog _log;

    public AdColonyAdapter(GameLog log) => _log = log;

    /// <summary>The client; using AdColony without one fails.</summary>
    public IAdColonyClient Client =>
        GamePlatform.Current.AdColony ?? throw new InvalidOperationException("no AdColony client is set");

    public void Configure(AdColonyAppOptions options, string appId, IReadOnlyList<string> zoneIds)
    {
        _log.Write("ads: AdColony configuring");
        Client.Configure(options, appId, zoneIds);
    }

    public void RequestInterstitial(string zoneId, AdColonyAdOptions? options)
    {
        _log.Write($"ads: AdColony ad of zone {zoneId} requested");
        Client.RequestInterstitial(zoneId, options);
    }

    public void RequestBannerView(string zoneId, BannerEdge edge, AdColonyAdOptions options)
    {
        _log.Write($"ads: AdColony banner view of zone {zoneId} requested");
        Client.RequestBannerView(zoneId, AdColonyBannerSize.Standard, edge, options);
    }
}
