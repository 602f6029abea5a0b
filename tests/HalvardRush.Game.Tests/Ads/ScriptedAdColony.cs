/*
 * Stands in for the AdColony client, recording what the game asks for and raising events only when
 * a test calls one of the reporting methods. The game configures zones and requests ads, which
 * adds lines to the timeline shared with the other scripted clients. The test then answers through
 * CompleteConfiguration, ReportLoaded, ReportFailed or GrantReward, and the game's handlers run
 * synchronously inside that call.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>
/// An AdColony client the test answers by hand. Requests go into the timeline by zone
/// ("interstitial", "banner", "currency" for the settings' zone ids).
/// </summary>
public sealed class ScriptedAdColony : IAdColonyClient
{
    private readonly List<string> _timeline;

    public ScriptedAdColony(List<string> timeline) => _timeline = timeline;

    public event Action<IReadOnlyList<string>>? ConfigurationCompleted;
    public event Action<IAdColonyInterstitial>? InterstitialLoaded;
    public event Action<string>? InterstitialRequestFailed;
    // Reports no test makes.
    public event Action<IAdColonyInterstitial>? Opened { add { } remove { } }
    /// <summary>
    /// The empty accessors satisfy the interface but discard the handler, so subscribing here has
    /// no effect.
    /// </summary>
    public event Action<IAdColonyInterstitial>? Closed { add { } remove { } }
    public event Action<IAdColonyInterstitial>? Expiring { add { } remove { } }
    public event Action<IAdColonyInterstitial, string>? InAppPurchaseOffer { add { } remove { } }
    public event Action<string, bool, string, int>? RewardGranted;
    public event Action<string, string>? CustomMessage { add { } remove { } }
    public event Action<IAdColonyBannerView>? BannerViewLoaded { add { } remove { } }
    public event Action<IAdColonyBannerView?>? BannerViewFailed { add { } remove { } }
    public event Action<IAdColonyBannerView>? BannerOpened { add { } remove { } }
    public event Action<IAdColonyBannerView>? BannerClosed { add { } remove { } }
    public event Action<IAdColonyBannerView>? BannerClicked { add { } remove { } }
    public event Action<IAdColonyBannerView>? BannerLeftApplication { add { } remove { } }

    /// <summary>
    /// Empty until Configure is called, and handed back unchanged by CompleteConfiguration.
    /// </summary>
    public IReadOnlyList<string> ConfiguredZones { get; private set; } = [];

    /// <summary>Zone ids of the interstitial requests, in order.</summary>
    public List<string> Requests { get; } = new();

    public void Configure(AdColonyAppOptions options, string appId, IReadOnlyList<string> zoneIds)
    {
        ConfiguredZones = zoneIds;
        _timeline.Add("AdColony configure");
    }

    public void RequestInterstitial(string zoneId, AdColonyAdOptions? options)
    {
        // The raw zone id is kept so that a later report can answer with it; the timeline gets the
        // readable name.
        Requests.Add(zoneId);
        _timeline.Add($"AdColony request {ZoneName(zoneId)}");
    }

    public void RequestBannerView(string zoneId, AdColonyBannerSize size, BannerEdge edge, AdColonyAdOptions options) =>
        _timeline.Add($"AdColony banner {ZoneName(zoneId)} {edge}");

    public void CompleteConfiguration() => ConfigurationCompleted?.Invoke(ConfiguredZones);

    /// <summary>Answers the last request with a loaded ad of its zone.</summary>
    public ScriptedAdColonyAd ReportLoaded()
    {
        // Needs an earlier interstitial request, since indexing the last item of an empty list
        // throws. Banner requests are not in this list. The ad shares the timeline, so its showing
        // is recorded in order with everything else.
        var ad = new ScriptedAdColonyAd(Requests[^1], _timeline);
        InterstitialLoaded?.Invoke(ad);
        return ad;
    }

    public void ReportFailed() => InterstitialRequestFailed?.Invoke(Requests[^1]);

    /// <summary>
    /// Needs no earlier request and reports a granted reward of 1 "coins" for whichever zone is
    /// passed.
    /// </summary>
    public void GrantReward(string zoneId) => RewardGranted?.Invoke(zoneId, true, "coins", 1);

    /// <summary>
    /// Compares with the settings current at the time of the call, so a test's own zone ids are
    /// honoured. An id that matches none of the three is returned as it is.
    /// </summary>
    public static string ZoneName(string zoneId)
    {
        GameSettings s = GameSettings.Current;
        if (zoneId == s.AdColonyInterstitialZoneId) return "interstitial";
        if (zoneId == s.AdColonyBannerZoneId) return "banner";
        if (zoneId == s.AdColonyCurrencyZoneId) return "currency";
        return zoneId;
    }
}
