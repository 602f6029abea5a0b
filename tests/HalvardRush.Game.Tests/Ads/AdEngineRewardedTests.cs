/*
 * Follows rewarded videos from request to payout. videoAd sets rewardedAd and asks the network of
 * the current code; a load shows the video, and the network's completion, grant or showing raises
 * the static startappReward and clears rewardedAd, so one request pays once. Full-screen type 2
 * plays videos through the same chain without setting rewardedAd, and therefore pays nothing. The
 * last tests put a code straight into the list to reach the networks that the allowed codes filter
 * out.
 */
using HalvardRush.Game.Ads;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdEngineRewardedTests
{
    [Fact]
    public void Rewarded_1_fails_then_loads_and_pays_once()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1").Settle();

        ads.Engine.videoAd();
        ads.StartApp.Last.ReportFailed();
        // OnAdLoaded comes before OnSorryPrompt, so the loading prompt is closed before the sorry
        // prompt opens.
        Assert.Equal(["OnLoadingAd", "StartApp load Rewarded", "OnAdLoaded", "OnSorryPrompt"], ads.Timeline);
        Assert.False(AdEngine.startappReward);

        ads.Timeline.Clear();
        ads.Engine.videoAd();
        ads.StartApp.Last.ReportLoaded();
        Assert.Equal(["OnLoadingAd", "StartApp load Rewarded", "OnAdLoaded", "StartApp show Rewarded"], ads.Timeline);
        Assert.False(AdEngine.startappvideoad);

        ads.StartApp.Last.ReportCompleted();
        Assert.True(AdEngine.startappReward);
        Assert.False(ads.Engine.rewardedAd);

        // Cleared by hand in place of the prompt that normally consumes it; a repeated completion
        // must not raise it again.
        AdEngine.startappReward = false;
        ads.StartApp.Last.ReportCompleted();
        Assert.False(AdEngine.startappReward);
    }

    [Fact]
    public void Without_network_only_the_sorry_prompt_is_raised()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1").Settle();
        ads.Facts.Reachable = false;

        ads.Engine.videoAd();

        Assert.Equal(["OnSorryPrompt"], ads.Timeline);
        Assert.False(ads.Engine.rewardedAd);
        // The network is checked before anything else, so no ad is created and no reward is left
        // pending.
        Assert.Empty(ads.StartApp.Ads);
    }

    [Fact]
    public void A_video_completed_after_a_full_screen_request_pays_nothing()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~2", rewarded: "1#1").Settle();

        ads.Engine.fullAd();
        ads.StartApp.Last.ReportLoaded();
        ads.StartApp.Last.ReportCompleted();

        // Type 2 with two video codes does play a rewarded video, but fullAd does not set
        // rewardedAd, so its completion has nothing to pay.
        Assert.False(AdEngine.startappReward);
    }

    [Fact]
    public void Type_2_with_1_1_shows_each_video_on_load_and_moves_on_at_each_5_second_check()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~2", rewarded: "1#1").Settle();

        ads.Engine.fullAd();
        ads.Run(1f);
        ads.StartApp.Last.ReportLoaded();
        Assert.Equal(["OnInterLoadingAd", "OnLoadingAd", "StartApp load Rewarded", "OnAdLoaded", "StartApp show Rewarded"], ads.Timeline);

        ads.Timeline.Clear();
        // 1 + 4.2 = 5.2 seconds passes the first check, which moves the index from 0 to 1 and
        // loads the second video without a new loading event.
        ads.Run(4.2f);
        Assert.Equal(["StartApp load Rewarded"], ads.Timeline);
        Assert.Equal(1, ads.Engine.videoAdPriorityIndex);
        Assert.Equal(2, ads.StartApp.Ads.Count);

        ads.StartApp.Last.ReportLoaded();
        ads.Run(5.2f);
        // The first entry is left over from the step before. The final OnAdLoaded comes from the
        // second check, at about 10 seconds, which finds no code left and ends the chain.
        Assert.Equal(["StartApp load Rewarded", "OnAdLoaded", "StartApp show Rewarded", "OnAdLoaded"], ads.Timeline);
        ads.Timeline.Clear();
        // Long enough for two more checks, so the silence shows that none is scheduled any more.
        ads.Run(10f);
        Assert.Empty(ads.Timeline);
        Assert.False(AdEngine.startappReward);
    }

    [Fact]
    public void Type_2_with_a_single_video_code_requests_a_StartApp_interstitial_instead()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~2", rewarded: "1").Settle();

        ads.Engine.fullAd();
        ads.StartApp.Last.ReportLoaded();

        // Type 2 needs at least two video codes; with one it asks for the FullScreen format and
        // raises the interstitial event instead.
        Assert.Equal(["OnInterLoadingAd", "StartApp load FullScreen", "OnInterAdLoaded", "StartApp show FullScreen"], ads.Timeline);
    }

    [Fact]
    public void Type_2_without_network_stops_silently()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~2", rewarded: "1#1").Settle();
        ads.Facts.Reachable = false;

        ads.Engine.fullAd();
        // Runs past the 5 second check to show that no retry was scheduled either.
        ads.Run(6f);

        Assert.Equal(["OnInterLoadingAd"], ads.Timeline);
    }

    [Fact]
    public void Before_the_rewarded_answer_a_video_request_starts_a_StartApp_interstitial_that_pays_nothing()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: null, rewarded: null).Settle();

        ads.Engine.videoAd();
        Assert.Equal(["StartApp load FullScreen"], ads.Timeline);
        Assert.True(ads.Engine.rewardedAd);
        // The failed full-screen answer left this at 5; with 1 the load callback announces and
        // shows the ad. Although rewardedAd is true, a full-screen ad pays nothing on being shown.
        ads.Engine.fullAdId = 1;
        ads.StartApp.Last.ReportLoaded();

        Assert.Equal(["StartApp load FullScreen", "OnInterAdLoaded", "StartApp show FullScreen"], ads.Timeline);
        Assert.False(AdEngine.startappReward);
    }

    // The build's allowed codes keep AdColony and the Audience Network out of the server's
    // answers; their video paths are reached by giving the chain their code directly.
    private static AdTestWorld WithVideoCode(int code)
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1").Settle();
        // Replaced after settling, so the server's answer cannot overwrite it. rewardAdId needs no
        // change, because the request takes its code from the list.
        ads.Engine.videoadPriority.Clear();
        ads.Engine.videoadPriority.Add(code);
        // AdColony was not configured by the server's answers, so it is done here before a video
        // is requested. The Timeline is cleared afterwards to drop whatever the setup recorded.
        if (code == AdNetworkCode.AdColony) ads.Engine.ConfigureAds();
        ads.Timeline.Clear();
        return ads;
    }

    [Fact]
    public void An_AdColony_video_is_asked_of_the_currency_zone_shown_on_load_and_paid_once_by_its_grant()
    {
        AdTestWorld ads = WithVideoCode(AdNetworkCode.AdColony);

        ads.Engine.videoAd();
        ads.AdColony.ReportLoaded();
        Assert.Equal(["OnLoadingAd", "AdColony request currency", "OnAdLoaded", "AdColony show currency"], ads.Timeline);
        // Loading and showing do not pay; the reward waits for the grant for the currency zone,
        // and a second grant is ignored.
        Assert.False(AdEngine.startappReward);

        ads.AdColony.GrantReward(GameSettings.Current.AdColonyCurrencyZoneId);
        Assert.True(AdEngine.startappReward);
        AdEngine.startappReward = false;
        ads.AdColony.GrantReward(GameSettings.Current.AdColonyCurrencyZoneId);
        Assert.False(AdEngine.startappReward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_Audience_Network_video_pays_when_it_is_shown_and_not_when_it_cannot_be(bool shows)
    {
        AdTestWorld ads = WithVideoCode(AdNetworkCode.AudienceNetwork);

        ads.Engine.videoAd();
        ScriptedAudienceRewardedVideo video = Assert.Single(ads.Audience.Videos);
        // Must be set before the load is reported, because the load callback shows the video
        // immediately.
        video.Shows = shows;
        video.ReportLoaded();

        Assert.Equal(["OnLoadingAd", "Audience video load", "OnAdLoaded", "Audience video show"], ads.Timeline);
        // This network pays at the moment of showing, with no completion report. If the video
        // cannot be shown, rewardedAd stays set and nothing is paid.
        Assert.Equal(shows, AdEngine.startappReward);
        Assert.Equal(!shows, ads.Engine.rewardedAd);
    }
}
