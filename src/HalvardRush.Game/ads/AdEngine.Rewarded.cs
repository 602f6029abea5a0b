using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

// The rewarded-video chains: the callback-driven one of videoAd and the timed one of full-screen type 2.
public partial class AdEngine
{
    public const float VideoCheckDelay = 5f;

    /// <summary>Requests the rewarded video of <see cref="rewardAdId"/>; codes without one stop the chain.</summary>
    public void CheckRequestVideoad()
    {
        switch (rewardAdId)
        {
            case AdNetworkCode.StartApp: startaap_requestRewarded(); break;
            case AdNetworkCode.AdColony: RequestvideoAd(); break;
            case AdNetworkCode.AudienceNetwork: LoadRewardedVideo(); break;
        }
    }

    /// <summary>The callback-driven outcome: show the loaded video, or move on to the next code.</summary>
    public void showVideoAfterResponse(bool show)
    {
        if (show)
        {
            RaiseAdLoaded();
            ShowLoadedVideo();
            return;
        }
        if (videoAdPriorityIndex >= videoadPriority.Count) return;
        if (TryNextCode(videoadPriority, ref videoAdPriorityIndex, out int next))
        {
            rewardAdId = next;
            CheckRequestVideoad();
            return;
        }
        RaiseAdLoaded();
        RaiseSorryPrompt();
    }

    private void ShowLoadedVideo()
    {
        switch (rewardAdId)
        {
            case AdNetworkCode.AudienceNetwork: ShowRewardedVideo(); break;
            case AdNetworkCode.AdColony: PlayAd(); break;
            case AdNetworkCode.StartApp: startAppVideoAd(); break;
        }
    }

    /// <summary>Both video chains start at the list's first code; <paramref name="pays"/> says whether the video earns a reward.</summary>
    private void StartVideoChain(bool pays, Action requestFirst)
    {
        rewardedAd = pays;
        rewardAdId = videoadPriority[0];
        videoAdPriorityIndex = 0;
        RaiseLoadingAd();
        requestFirst();
    }

    /// <summary>Without a list to walk: a StartApp interstitial starts loading, and a StartApp video already loaded is shown.</summary>
    private void FallBackToStartApp(bool pays)
    {
        startaap_requestIntertetial();
        rewardedAd = pays;
        if (startappvideoad) startAppVideoAd();
    }

    // Paying is guarded by rewardedAd, which paying clears: one request pays at most once.
    private static void PayReward()
    {
        AdEngine? engine = _instance;
        if (engine is null || !engine.rewardedAd) return;
        engine.rewardedAd = false;
        startappReward = true;
    }

    // ---- StartApp ----

    public void startaap_requestRewarded() => StartAppSource.Load(LoadRewarded(), StartAppAdMode.Rewarded);

    /// <summary>A new StartApp rewarded video with the engine's handlers, kept in <see cref="startapp_rewardAd"/>.</summary>
    public IStartAppAd LoadRewarded()
    {
        IStartAppAd ad = StartAppSource.NewAd();
        startapp_rewardAd = ad;
        ad.Loaded += () =>
        {
            startappvideoad = true;
            showVideoAfterResponse(true);
        };
        ad.LoadFailed += _ => showVideoAfterResponse(false);
        ad.VideoCompleted += PayReward;
        return ad;
    }

    private void startAppVideoAd()
    {
        if (startapp_rewardAd is not null) StartAppSource.Show(startapp_rewardAd, "rewarded video");
        startappvideoad = false;
    }

    // ---- AdColony ----

    /// <summary>
    /// Requests an ad of the currency zone. Its grant handler is added on every request; only the
    /// first run per grant can pay, because paying clears <see cref="rewardedAd"/>.
    /// </summary>
    public void RequestvideoAd()
    {
        AdcolReqFail = false;
        AdColonySource.RequestInterstitial(Constants.CurrencyZoneID, new AdColonyAdOptions());
        IAdColonyClient client = AdColonySource.Client;
        client.RewardGranted += static (_, _, _, _) => PayReward();
        client.Opened += static _ => { };
    }

    /// <summary>Shows the loaded AdColony reward ad, if any, and forgets it.</summary>
    public void PlayAd()
    {
        Ad?.Show();
        adcolonyvideoad = false;
        Ad = null;
    }

    // ---- Audience Network ----

    public void LoadRewardedVideo()
    {
        IAudienceNetworkRewardedVideo video = AudienceSource.NewRewardedVideo(GameSettings.Current.AudienceRewardedPlacementId);
        rewardedVideoAd = video;
        video.Register(Owner);
        video.Loaded += () =>
        {
            isLoadedvideo = true;
            didClosevideo = false;
            showVideoAfterResponse(true);
        };
        video.Failed += _ => showVideoAfterResponse(false);
        video.Closed += () =>
        {
            didClosevideo = true;
            video.Release();
        };
        video.ActivityDestroyed += () =>
        {
            AdEngine? engine = _instance;
            if (didClosevideo || engine is null || !engine.rewardedAd) return;
            startappReward = false;
            engine.rewardedAd = false;
        };
        video.Load();
    }

    /// <summary>Shows the Audience Network video; its reward is paid when it is shown.</summary>
    public void ShowRewardedVideo()
    {
        if (!TryShowRewardedVideo())
        {
            startappReward = false;
            isLoadedvideo = false;
            return;
        }
        PayReward();
        isLoadedvideo = false;
    }

    private bool TryShowRewardedVideo()
    {
        try
        {
            return rewardedVideoAd is not null && rewardedVideoAd.Show();
        }
        catch (Exception failure)
        {
            LogDropped("Audience Network video", failure);
            return false;
        }
    }

    // ---- the timed chain of full-screen type 2 ----

    private void intertetialvideoAd()
    {
        if (!NetworkReachable()) return;
        try
        {
            if (videoadPriority.Count >= 2) StartVideoChain(pays: false, CheckfulladRequestVideoad);
            else FallBackToStartApp(pays: false);
        }
        catch (Exception failure)
        {
            LogDropped("intertetialvideoAd", failure);
        }
    }

    /// <summary>Requests the video of <see cref="rewardAdId"/>, then checks 5 s later whether it is ready.</summary>
    public void CheckfulladRequestVideoad()
    {
        try
        {
            switch (rewardAdId)
            {
                case AdNetworkCode.AudienceNetwork: LoadRewardedVideo(); break;
                case AdNetworkCode.AdColony: RequestvideoAd(); break;
                case AdNetworkCode.StartApp: startaap_requestRewarded(); break;
            }
        }
        finally
        {
            Schedule(nameof(CheckfulladVideoadResponse), VideoCheckDelay);
        }
    }

    /// <summary>The 5-second check: show the video that is ready, else move on to the next code.</summary>
    public void CheckfulladVideoadResponse()
    {
        switch (rewardAdId)
        {
            case AdNetworkCode.AudienceNetwork:
                if (isLoadedvideo)
                {
                    RaiseAdLoaded();
                    ShowRewardedVideo();
                }
                else AdvanceTimedVideo();
                break;
            case AdNetworkCode.AdColony:
                if (Ad is not null)
                {
                    RaiseAdLoaded();
                    PlayAd();
                }
                else AdvanceTimedVideo();
                break;
            case AdNetworkCode.StartApp:
                if (startappvideoad)
                {
                    RaiseAdLoaded();
                    startAppVideoAd();
                }
                else if (videoAdPriorityIndex < videoadPriority.Count) AdvanceTimedVideo();
                break;
        }
    }

    private void AdvanceTimedVideo()
    {
        if (TryNextCode(videoadPriority, ref videoAdPriorityIndex, out int next))
        {
            rewardAdId = next;
            CheckfulladRequestVideoad();
            return;
        }
        RaiseAdLoaded();
    }
}
