/*
 * Checks how the engine walks its list of banner codes: UnHideAds starts the banner for the
 * current code, a failure moves bannerId on, and a delayed retry shows the next banner if one is
 * still wanted. The scripted networks and the host write to one shared Timeline, so the expected
 * lists check order across them as well as content. Settle leaves that Timeline empty, so only the
 * calls made by the test itself appear in it.
 */
using HalvardRush.Game.Ads;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdEngineBannerTests
{
    // The shipped allowed array admits only 5; the Audience Network path is set up by hand.
    private static AdTestWorld WithBannerList(params int[] codes)
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1").Settle();
        // Changed only after settling, so that the server's answer cannot overwrite it. bannerId
        // was derived from the old list and must be set as well, which is why codes may not be
        // empty.
        ads.Engine.bannerPriority.Clear();
        ads.Engine.bannerPriority.AddRange(codes);
        ads.Engine.bannerId = codes[0];
        return ads;
    }

    [Fact]
    public void Banner_6_5_failing_moves_to_the_native_banner_5_seconds_later()
    {
        var ads = WithBannerList(6, 5);

        ads.Engine.UnHideAds();
        ads.Audience.Banners[^1].ReportFailed();
        Assert.Equal(5, ads.Engine.bannerId);
        Assert.Null(ads.Engine.adView);

        // 4.9 seconds stops just short of the 5 second retry, and the next 0.2 passes it.
        ads.Run(4.9f);
        Assert.Equal(["Audience banner load"], ads.Timeline);
        ads.Run(0.2f);
        Assert.Equal(["Audience banner load", "setAdLayout 0 0", "hideAds False"], ads.Timeline);
    }

    [Fact]
    public void A_failure_while_the_banner_is_hidden_advances_the_chain_but_the_retry_shows_nothing()
    {
        var ads = WithBannerList(6, 5);

        ads.Engine.UnHideAds();
        ads.Engine.HideAds();
        ads.Audience.Banners[^1].ReportFailed();
        // Six seconds outlasts the retry delay, so the silence comes from the hidden state and not
        // from a retry still pending.
        ads.Run(6f);

        Assert.Equal(5, ads.Engine.bannerId);
        Assert.Equal(["Audience banner load", "hideAds True", "Audience banner release"], ads.Timeline);
    }

    [Fact]
    public void A_loaded_Audience_banner_shows_at_the_bottom()
    {
        var ads = WithBannerList(6, 5);

        ads.Engine.UnHideAds();
        ads.Audience.Banners[^1].ReportLoaded();

        Assert.Equal(["Audience banner load", "Audience banner show Bottom"], ads.Timeline);
        Assert.Equal(2, ads.Engine.currentAdViewPosition);
    }

    [Fact]
    public void Past_the_end_of_the_list_every_failure_selects_5()
    {
        var ads = WithBannerList(6);

        // With one entry the first failure already runs off the list; the second shows that the
        // index stays at 0 instead of growing out of range.
        ads.Engine.Banner_load_failed();
        ads.Engine.Banner_load_failed();

        Assert.Equal(5, ads.Engine.bannerId);
        Assert.Equal(0, ads.Engine.bannerPriorityIndex);
    }

    [Fact]
    public void Hide_then_show_with_code_5_hides_then_places_and_shows_the_native_banner()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1").Settle();

        ads.Engine.HideAds();
        ads.Engine.UnHideAds();

        Assert.Equal(["hideAds True", "setAdLayout 0 0", "hideAds False"], ads.Timeline);
    }

    [Fact]
    public void Before_the_banner_answer_a_banner_request_does_nothing()
    {
        var ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1");

        // No frame has run, so no answer has arrived; the one host call comes from creating the
        // engine.
        ads.Engine.UnHideAds();

        Assert.False(ads.Engine.is_banner);
        Assert.Equal(["IntializeIntertital"], ads.Host.Calls);
    }

    [Fact]
    public void Banner_answer_6_leaves_code_3_and_no_banner_ever_shows()
    {
        var ads = new AdTestWorld(banner: "6", fullScreen: "1~1", rewarded: "1").Settle();

        ads.Engine.UnHideAds();

        // Filtering removes 6 and empties the list, which drops the code to 3, and nothing is
        // shown for that code.
        Assert.Equal(3, ads.Engine.bannerId);
        Assert.Empty(ads.Timeline);
    }
}
