namespace HalvardRush.Game.Platform;

/// <summary>
/// The AdColony network. Its reports are client-wide events (not per ad), raised on the main thread.
/// A handler added twice runs twice, as with any C# event.
/// </summary>
public interface IAdColonyClient
{
    /// <summary>Configuration finished; the zone ids the network accepted (empty when none).</summary>
    event Action<IReadOnlyList<string>>? ConfigurationCompleted;

    event Action<IAdColonyInterstitial>? InterstitialLoaded;

    /// <summary>An interstitial request failed; the argument is the zone id it was for.</summary>
    event Action<string>? InterstitialRequestFailed;

    event Action<IAdColonyInterstitial>? Opened;

    event Action<IAdColonyInterstitial>? Closed;

    event Action<IAdColonyInterstitial>? Expiring;

    /// <summary>The ad offered an in-app purchase: the ad and the product id.</summary>
    event Action<IAdColonyInterstitial, string>? InAppPurchaseOffer;

    /// <summary>A reward was granted: zone id, success, reward name, amount.</summary>
    event Action<string, bool, string, int>? RewardGranted;

    /// <summary>A custom message from the network: type and text.</summary>
    event Action<string, string>? CustomMessage;

    event Action<IAdColonyBannerView>? BannerViewLoaded;

    /// <summary>A banner view failed to load; the view when the network could still name it.</summary>
    event Action<IAdColonyBannerView?>? BannerViewFailed;

    event Action<IAdColonyBannerView>? BannerOpened;

    event Action<IAdColonyBannerView>? BannerClosed;

    event Action<IAdColonyBannerView>? BannerClicked;

    event Action<IAdColonyBannerView>? BannerLeftApplication;

    /// <summary>Configures the client with the app id and zone ids; reports <see cref="ConfigurationCompleted"/>.</summary>
    void Configure(AdColonyAppOptions options, string appId, IReadOnlyList<string> zoneIds);

    /// <summary>Requests an interstitial of the zone; options may be null.</summary>
    void RequestInterstitial(string zoneId, AdColonyAdOptions? options);

    /// <summary>Requests a banner view of the zone at the edge.</summary>
    void RequestBannerView(string zoneId, AdColonyBannerSize size, BannerEdge edge, AdColonyAdOptions options);
}
