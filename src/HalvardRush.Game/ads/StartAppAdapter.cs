using HalvardRush.Engine.Diagnostics;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

/// <summary>The ad engine's way to StartApp: the client the front end set, with a log line per request.</summary>
public sealed class StartAppAdapter
{
    private readonly GameLog _log;

    public StartAppAdapter(GameLog log) => _log = log;

    private static IStartAppClient Client =>
        GamePlatform.Current.StartApp ?? throw new InvalidOperationException("no StartApp client is set");

    /// <summary>A fresh ad object, to be given its handlers before <see cref="Load"/>.</summary>
    public IStartAppAd NewAd() => Client.CreateAd();

    public void Load(IStartAppAd ad, StartAppAdMode mode)
    {
        _log.Write(mode == StartAppAdMode.Rewarded ? "ads: StartApp rewarded video requested" : "ads: StartApp interstitial requested");
        ad.Load(mode);
    }

    public void Show(IStartAppAd ad, string what)
    {
        _log.Write($"ads: StartApp {what} shown");
        ad.Show();
    }

    /// <summary>A new banner shown at once at the edge.</summary>
    public IStartAppBanner ShowBanner(BannerEdge edge)
    {
        IStartAppBanner banner = Client.CreateBanner();
        _log.Write(edge == BannerEdge.Top ? "ads: StartApp banner at the top" : "ads: StartApp banner at the bottom");
        banner.Show(edge);
        return banner;
    }
}
