using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

// The interstitial chain of full-screen type 1 and each source's interstitial.
public partial class AdEngine
{
    /// <summary>Whether the last interstitial chain ran out of codes without an ad (a loading prompt may say so).</summary>
    public bool InterstitialChainRanOut { get; private set; }

    private void showIntertetialAd()
    {
        InterstitialChainRanOut = false;
        rewardedAd = false;
        fullAdId = fulladPriority[0];
        fullAdPriorityIndex = 0;
        CheckRequestFullad();
    }

    /// <summary>Requests the interstitial of <see cref="fullAdId"/>; codes without an interstitial stop the chain.</summary>
    public void CheckRequestFullad()
    {
        switch (fullAdId)
        {
            case AdNetworkCode.StartApp: startaap_requestIntertetial(); break;
            case AdNetworkCode.AdColony: RequestFullad(); break;
            case AdNetworkCode.AudienceNetwork: LoadFbInterstitial(); break;
        }
    }

    /// <summary>The chain's outcome: show the loaded interstitial, or move on to the next code.</summary>
    public void showAfterResponse(bool show)
    {
        if (show) ShowLoadedInterstitial();
        else MoveToNextInterstitial();
    }

    private void ShowLoadedInterstitial()
    {
        InterstitialChainRanOut = false;
        RaiseInterAdLoaded();
        switch (fullAdId)
        {
            case AdNetworkCode.AudienceNetwork:
                ShowFbInterstitial();
                break;
            case AdNetworkCode.AdColony:
                Fullad_adc();
                break;
            case AdNetworkCode.StartApp:
                startAppfullAd();
                break;
        }
    }

    private void MoveToNextInterstitial()
    {
        if (TryNextCode(fulladPriority, ref fullAdPriorityIndex, out int next))
        {
            fullAdId = next;
            if (fullAdId == AdNetworkCode.Host) showfullAds();
            else CheckRequestFullad();
            return;
        }
        InterstitialChainRanOut = true;
        RaiseInterAdLoaded();
    }

    // ---- StartApp ----

    public void startaap_requestIntertetial() => StartAppSource.Load(LoadInterstitial(), StartAppAdMode.FullScreen);

    /// <summary>A new StartApp interstitial with the engine's handlers, kept in <see cref="startapp_fullad"/>.</summary>
    public IStartAppAd LoadInterstitial()
    {
        IStartAppAd ad = StartAppSource.NewAd();
        startapp_fullad = ad;
        // The handlers test the current code, not which request started this load.
        ad.Loaded += () =>
        {
            startappfullad = true;
            if (fullAdId == AdNetworkCode.StartApp) showAfterResponse(true);
        };
        ad.LoadFailed += _ =>
        {
            if (fullAdId == AdNetworkCode.StartApp) showAfterResponse(false);
        };
        return ad;
    }

    private void startAppfullAd()
    {
        if (startapp_fullad is not null) StartAppSource.Show(startapp_fullad, "interstitial");
        startappfullad = false;
    }

    // ---- AdColony ----

    public void RequestFullad()
    {
        AdcolReqFail = false;
        AdColonySource.RequestInterstitial(Constants.InterstitialZoneID, null);
    }

    /// <summary>Shows the loaded AdColony interstitial, if any, and forgets it.</summary>
    public void Fullad_adc()
    {
        if (Ad_interstitial is null) return;
        Ad_interstitial.Show();
        Ad_interstitial = null;
    }

    // ---- Audience Network ----

    public void LoadFbInterstitial()
    {
        IAudienceNetworkInterstitial ad = AudienceSource.NewInterstitial(GameSettings.Current.AudienceInterstitialPlacementId);
        interstitialAd = ad;
        ad.Register(Owner);
        ad.Loaded += () => showAfterResponse(true);
        ad.Failed += _ => showAfterResponse(false);
        ad.Closed += () => ad.Release();
        ad.Load();
    }

    public void ShowFbInterstitial() => interstitialAd?.Show();

    // ---- the host ----

    /// <summary>The host's interstitial; the host reports nothing back, so the chain ends here.</summary>
    public void showfullAds()
    {
        HostSource.loadInterstital(is_alternate_ads);
        is_alternate_ads = !is_alternate_ads;
    }
}
