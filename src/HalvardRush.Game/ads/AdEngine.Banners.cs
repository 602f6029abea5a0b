using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

// The banner chain: show, hide, fail over to the next code and retry 5 s later.
public partial class AdEngine
{
    public const float BannerRetryDelay = 5f;

    /// <summary>Custom vertical position of the Audience Network banner (position 0).</summary>
    public const float CustomBannerY = 100f;

    /// <summary>Shows a banner of the current banner code at the bottom; nothing before the banner answer.</summary>
    public void UnHideAds()
    {
        if (bannerPriority.Count == 0) return;
        is_banner = true;
        switch (bannerId)
        {
            case AdNetworkCode.AudienceNetwork: LoadBanner(2); break;
            case AdNetworkCode.Host: if (!nativeAdBlank) showNativeBanner(false); break;
            case AdNetworkCode.AdColony: if (is_ADC_Configured) RequestBannerAd(false); break;
        }
    }

    /// <summary>The same at the top or the bottom; the Audience Network banner always goes to the top.</summary>
    public void UnHideAds(bool Top)
    {
        if (bannerPriority.Count == 0) return;
        is_banner = true;
        switch (bannerId)
        {
            case AdNetworkCode.AudienceNetwork: LoadBanner(1); break;
            case AdNetworkCode.Host: if (!nativeAdBlank) showNativeBanner(Top); break;
            case AdNetworkCode.AdColony: if (is_ADC_Configured) RequestBannerAd(Top); break;
        }
    }

    /// <summary>Hides and releases every banner.</summary>
    public void HideAds()
    {
        is_banner = false;
        if (ADC_adView is not null) Destroy_adview();
        hideNativeBanner();
        adView?.Release();
    }

    /// <summary>Called when the current banner failed: next code, its client, and a retry 5 s later.</summary>
    public void Banner_load_failed()
    {
        bannerId = change_bannerPriority();
        init_banner(bannerId);
        Schedule(nameof(showBanner), BannerRetryDelay);
    }

    /// <summary>Advances the banner chain (never back); past its end the host's native banner.</summary>
    public int change_bannerPriority() =>
        TryNextCode(bannerPriority, ref bannerPriorityIndex, out int next) ? next : AdNetworkCode.Host;

    /// <summary>The retry: shows a banner only while one is still wanted.</summary>
    public void showBanner()
    {
        if (is_banner) UnHideAds();
    }

    public void showNativeBanner(bool Top)
    {
        HostSource.setAdLayout(Top ? 1 : 0, 0);
        HostSource.hideAds(false);
    }

    public void hideNativeBanner() => HostSource.hideAds(true);

    // ---- Audience Network ----

    /// <summary>A new Audience Network banner at position 0 (custom), 1 (top) or 2 (bottom).</summary>
    public void LoadBanner(int adPosition)
    {
        adView?.Release();
        IAudienceNetworkBanner view = AudienceSource.NewBanner(GameSettings.Current.AudienceBannerPlacementId);
        adView = view;
        view.Register(Owner);
        currentAdViewPosition = adPosition;
        view.Loaded += () =>
        {
            currentScreenOrientation = World.Screen.Orientation;
            ShowAdViewAt(view, adPosition);
        };
        view.Failed += _ =>
        {
            adView = null;
            Banner_load_failed();
        };
        view.Load();
    }

    public void SetAdViewPosition(int adPosition)
    {
        if (adView is null || !ShowAdViewAt(adView, adPosition)) return;
        currentAdViewPosition = adPosition;
    }

    /// <summary>Moves the banner on: custom → top → bottom → custom.</summary>
    public void ChangePosition()
    {
        switch (currentAdViewPosition)
        {
            case 0: SetAdViewPosition(1); break;
            case 1: SetAdViewPosition(2); break;
            case 2: SetAdViewPosition(0); break;
        }
    }

    private static bool ShowAdViewAt(IAudienceNetworkBanner view, int adPosition)
    {
        switch (adPosition)
        {
            case 0: view.ShowAtY(CustomBannerY); return true;
            case 1: view.Show(BannerEdge.Top); return true;
            case 2: view.Show(BannerEdge.Bottom); return true;
            default: return false;
        }
    }

    // ---- AdColony ----

    public void RequestBannerAd(bool top) =>
        AdColonySource.RequestBannerView(Constants.AdViewZoneID, top ? BannerEdge.Top : BannerEdge.Bottom, new AdColonyAdOptions());

    /// <summary>Two AdColony banner views sharing one options object: centred, then at the bottom.</summary>
    public void RequestBannerAd2()
    {
        var options = new AdColonyAdOptions();
        AdColonySource.RequestBannerView(Constants.AdViewZoneID, BannerEdge.Center, options);
        AdColonySource.RequestBannerView(Constants.AdViewZoneID, BannerEdge.Bottom, options);
    }

    /// <summary>Destroys the oldest loaded AdColony banner view.</summary>
    public void Destroy_adview()
    {
        if (arrayList.Count == 0) return;
        arrayList[0].Destroy();
        arrayList.RemoveAt(0);
    }

    // ---- StartApp ----

    public void startAppBanner(bool top)
    {
        if (top) mTopBanner = StartAppSource.ShowBanner(BannerEdge.Top);
        else mBottomBanner = StartAppSource.ShowBanner(BannerEdge.Bottom);
    }
}
