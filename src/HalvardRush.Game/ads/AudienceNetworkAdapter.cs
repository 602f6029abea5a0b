using HalvardRush.Engine.Diagnostics;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

/// <summary>The ad engine's way to the Audience Network: the client the front end set, with log lines.</summary>
public sealed class AudienceNetworkAdapter
{
    /// <summary>Height of the network's standard banner.</summary>
    public const int BannerHeight = 50;

    private readonly GameLog _log;

    public AudienceNetworkAdapter(GameLog log) => _log = log;

    private static IAudienceNetworkClient Client =>
        GamePlatform.Current.AudienceNetwork ?? throw new InvalidOperationException("no Audience Network client is set");

    /// <summary>Initialises the client unless it reports itself initialised.</summary>
    public void EnsureInitialized()
    {
        IAudienceNetworkClient client = Client;
        if (client.IsInitialized) return;
        _log.Write("ads: Audience Network initialising");
        client.Initialize();
    }

    public IAudienceNetworkBanner NewBanner(string placementId)
    {
        _log.Write("ads: Audience Network banner requested");
        return Client.CreateBanner(placementId, BannerHeight);
    }

    public IAudienceNetworkInterstitial NewInterstitial(string placementId)
    {
        _log.Write("ads: Audience Network interstitial requested");
        return Client.CreateInterstitial(placementId);
    }

    public IAudienceNetworkRewardedVideo NewRewardedVideo(string placementId)
    {
        _log.Write("ads: Audience Network rewarded video requested");
        return Client.CreateRewardedVideo(placementId);
    }
}
