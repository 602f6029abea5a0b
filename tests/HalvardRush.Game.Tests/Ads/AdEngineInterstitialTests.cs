/*
 * Checks the full-screen chain that fullAd starts: it raises the loading event, asks the network
 * of the first code, and moves to the next code when that one fails. Code 1 goes to StartApp and
 * code 5 to the host's own interstitial. Nothing answers by itself, so each test reports the load
 * or failure through StartApp.Last and then compares the whole Timeline.
 */
using HalvardRush.Game.Ads;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdEngineInterstitialTests
{
    private static AdTestWorld WithFullScreen(string answer) =>
        new AdTestWorld(banner: "5", fullScreen: answer, rewarded: "1").Settle();

    [Fact]
    public void StartApp_failing_in_1_5_hands_over_to_the_host_without_a_loaded_event()
    {
        var ads = WithFullScreen("1#5~1");

        ads.Engine.fullAd();
        ads.StartApp.Last.ReportFailed();

        // Handing over to the host raises no OnInterAdLoaded, so listeners to that event are not
        // told that the wait is over.
        Assert.Equal(["OnInterLoadingAd", "StartApp load FullScreen", "loadInterstital False"], ads.Timeline);
        Assert.Equal(5, ads.Engine.fullAdId);
    }

    [Fact]
    public void A_list_that_begins_with_5_shows_nothing()
    {
        var ads = WithFullScreen("5#1~1");

        ads.Engine.fullAd();
        // Code 5 reaches the host only as the successor of a failed code, not at the head of the
        // list. The ten seconds rule out a delayed attempt.
        ads.Run(10f);

        Assert.Equal(["OnInterLoadingAd"], ads.Timeline);
    }

    [Fact]
    public void The_last_code_failing_tells_the_overlay_once_and_shows_nothing()
    {
        var ads = WithFullScreen("1~1");

        ads.Engine.fullAd();
        ads.StartApp.Last.ReportFailed();

        // OnInterAdLoaded is raised although nothing loaded: it also marks the end of the chain,
        // and without it the loading prompt would stay up until its timeout.
        Assert.Equal(["OnInterLoadingAd", "StartApp load FullScreen", "OnInterAdLoaded"], ads.Timeline);
        Assert.Equal(0, ads.StartApp.Last.ShowCount);
    }

    [Fact]
    public void A_loaded_StartApp_interstitial_is_announced_then_shown_and_its_flag_cleared()
    {
        var ads = WithFullScreen("1~1");

        ads.Engine.fullAd();
        ads.StartApp.Last.ReportLoaded();

        Assert.Equal(["OnInterLoadingAd", "StartApp load FullScreen", "OnInterAdLoaded", "StartApp show FullScreen"], ads.Timeline);
        // Left set, the flag would make a later request treat the ad already shown as still
        // waiting.
        Assert.False(AdEngine.startappfullad);
    }

    [Fact]
    public void The_host_interstitial_alternates_its_flag_over_the_engine_life()
    {
        var ads = WithFullScreen("1#5~1");

        // StartApp must fail in each round, as that is the way to the host. The flag goes False,
        // True, False, so it is kept by the engine and not reset per request.
        for (int i = 0; i < 3; i++)
        {
            ads.Engine.fullAd();
            ads.StartApp.Last.ReportFailed();
        }

        Assert.Equal(["loadInterstital False", "loadInterstital True", "loadInterstital False"], ads.Host.CallsOf("loadInterstital"));
    }

    /// <summary>
    /// The first case has a good list but type 3, the second an empty list with the type left at 1.
    /// </summary>
    [Theory]
    [InlineData("1~3")]
    [InlineData("")]
    public void Nothing_follows_the_loading_event_without_a_usable_list_or_type(string answer)
    {
        var ads = WithFullScreen(answer);

        ads.Engine.fullAd();

        Assert.Equal(["OnInterLoadingAd"], ads.Timeline);
    }

    [Fact]
    public void With_an_empty_list_a_StartApp_interstitial_already_loaded_is_shown()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "", rewarded: null).Settle();
        // With no rewarded list this asks StartApp for a full-screen ad. Setting fullAdId to 2
        // keeps the load callback from showing it at once, as it would for code 1, so the ad is
        // still waiting when fullAd runs.
        ads.Engine.videoAd();
        ads.Engine.fullAdId = 2;
        ads.StartApp.Last.ReportLoaded();
        ads.Timeline.Clear();

        ads.Engine.fullAd();

        Assert.Equal(["OnInterLoadingAd", "StartApp show FullScreen"], ads.Timeline);
        Assert.False(AdEngine.startappfullad);
    }
}
