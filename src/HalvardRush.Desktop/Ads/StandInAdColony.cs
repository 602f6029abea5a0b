/*
 * Plays the AdColony client by passing each request to the shared StandInAdDesk and turning its
 * answers into events. Configure remembers the third zone as the currency zone, and both
 * RequestInterstitial and ShowAd compare against it to choose between video and interstitial, so
 * it has to run before them. A filled request hands out an ad tied to this client, and ShowAd
 * opens a card whose callbacks raise the reward and closing events.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Ads;

/// <summary>
/// The stand-in AdColony network. Configuration completes after the network's delay with the
/// zones it was given; ads of the currency zone are videos that grant their reward at their end.
/// </summary>
internal sealed class StandInAdColony(StandInAdDesk desk) : IAdColonyClient
{
    private string _currencyZone = "";

    public event Action<IReadOnlyList<string>>? ConfigurationCompleted;
    public event Action<IAdColonyInterstitial>? InterstitialLoaded;
    public event Action<string>? InterstitialRequestFailed;
    public event Action<IAdColonyInterstitial>? Opened;
    public event Action<IAdColonyInterstitial>? Closed;
    // Reports the stand-in never makes: expiry, purchases, messages and banner interaction.
    public event Action<IAdColonyInterstitial>? Expiring { add { } remove { } }
    public event Action<IAdColonyInterstitial, string>? InAppPurchaseOffer { add { } remove { } }
    public event Action<string, bool, string, int>? RewardGranted;
    public event Action<string, string>? CustomMessage { add { } remove { } }
    public event Action<IAdColonyBannerView>? BannerViewLoaded;
    public event Action<IAdColonyBannerView?>? BannerViewFailed;
    public event Action<IAdColonyBannerView>? BannerOpened { add { } remove { } }
    public event Action<IAdColonyBannerView>? BannerClosed { add { } remove { } }
    public event Action<IAdColonyBannerView>? BannerClicked { add { } remove { } }
    public event Action<IAdColonyBannerView>? BannerLeftApplication { add { } remove { } }

    public void Configure(AdColonyAppOptions options, string appId, IReadOnlyList<string> zoneIds)
    {
        // Copied so that later changes to the caller's list cannot reach the delayed event.
        var zones = zoneIds.ToArray();
        // Takes effect at once, before the delayed completion event; with fewer than three zones
        // the earlier value stays.
        if (zones.Length > 2) _currencyZone = zones[2];
        // The event is read when the delay ends, so handlers added in the meantime are called too.
        desk.After(desk.Settings.DelayOf(desk.Settings.AdColony), () => ConfigurationCompleted?.Invoke(zones));
    }

    public void RequestInterstitial(string zoneId, AdColonyAdOptions? options)
    {
        bool video = zoneId == _currencyZone;
        // The format decides which of the network's fill rates applies. On failure the handler
        // gets the zone id, and the desk's own argument is dropped.
        desk.Answer(desk.Settings.AdColony, video ? AdFormat.Rewarded : AdFormat.Interstitial, $"AdColony ad of zone {zoneId}",
            () => InterstitialLoaded?.Invoke(new StandInAdColonyAd(this, zoneId)),
            _ => InterstitialRequestFailed?.Invoke(zoneId));
    }

    public void RequestBannerView(string zoneId, AdColonyBannerSize size, BannerEdge edge, AdColonyAdOptions options)
    {
        // Any edge other than Top and Center leaves both flags false.
        var strip = new BannerStrip("AdColony banner") { AtTop = edge == BannerEdge.Top, Centered = edge == BannerEdge.Center };
        // Made before the answer so that the loaded and failed events both carry a view; the strip
        // joins the screen only on a fill.
        var view = new StandInAdColonyBannerView(desk, zoneId, strip);
        desk.Answer(desk.Settings.AdColony, AdFormat.Banner, "AdColony banner view", () =>
        {
            desk.AddBanner(strip);
            BannerViewLoaded?.Invoke(view);
        }, _ => BannerViewFailed?.Invoke(view));
    }

    internal void ShowAd(StandInAdColonyAd ad)
    {
        // Worked out again at showing time, so the kind follows the zones of the latest Configure,
        // not those at the request.
        bool video = ad.ZoneId == _currencyZone;
        var settings = desk.Settings;
        // The reward, 1 of "coins", hangs on the card's completion and Closed on its closing, so a
        // video closed early raises Closed without a reward.
        desk.Open(new AdCard(video ? "AdColony rewarded video" : "AdColony interstitial", video,
            (float)(video ? settings.VideoSeconds : settings.InterstitialSeconds),
            () => RewardGranted?.Invoke(ad.ZoneId, true, "coins", 1),
            () => Closed?.Invoke(ad)));
        Opened?.Invoke(ad);
    }
}
