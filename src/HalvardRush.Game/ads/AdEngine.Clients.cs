/*
 * Keeps the current ad objects of each network and builds, on first use, the adapter that reaches
 * it or the host. The banner and interstitial methods replace these references as they load and
 * show ads, so one may be null or already released. An adapter, once built, is reused for later
 * calls and logs through World.Log.
 */
using HalvardRush.Engine.Input;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

// Handles of the network clients and the adapters that reach them.
public partial class AdEngine
{
    // Audience Network.
    public IAudienceNetworkBanner? adView;
    /// <summary>
    /// 0 is the custom height, 1 the top, 2 the bottom; LoadBanner sets it before loading,
    /// SetAdViewPosition only after a successful move.
    /// </summary>
    public int currentAdViewPosition;
    public DeviceOrientation currentScreenOrientation;
    public IAudienceNetworkInterstitial? interstitialAd;
    public IAudienceNetworkRewardedVideo? rewardedVideoAd;
    public bool isLoadedvideo;
    public bool didClosevideo;

    // AdColony.
    public IAdColonyInterstitial? Ad_interstitial;
    public IAdColonyInterstitial? Ad;
    public bool adcolonyvideoad;
    /// <summary>
    /// Destroy_adview takes entry 0, so views must be added at the end for the oldest to go first.
    /// </summary>
    public List<IAdColonyBannerView> arrayList = [];
    public IAdColonyBannerView? ADC_adView;

    // StartApp.
    public IStartAppAd? startapp_fullad;
    public IStartAppAd? startapp_rewardAd;
    public IStartAppBanner? mTopBanner;
    public IStartAppBanner? mBottomBanner;

    private StartAppAdapter? _startAppSource;
    private AdColonyAdapter? _adColonySource;
    private AudienceNetworkAdapter? _audienceSource;
    private HostAdsAdapter? _hostSource;

    private StartAppAdapter StartAppSource => _startAppSource ??= new StartAppAdapter(World.Log);
    private AdColonyAdapter AdColonySource => _adColonySource ??= new AdColonyAdapter(World.Log);
    private AudienceNetworkAdapter AudienceSource => _audienceSource ??= new AudienceNetworkAdapter(World.Log);
    private HostAdsAdapter HostSource => _hostSource ??= new HostAdsAdapter(World.Log);

    /// <summary>Writes a failure the engine catches and drops, so a developer can still see it.</summary>
    private void LogDropped(string where, Exception failure) =>
        World.Log.Write($"ads: {where} dropped {failure.GetType().Name}: {failure.Message}");
}
