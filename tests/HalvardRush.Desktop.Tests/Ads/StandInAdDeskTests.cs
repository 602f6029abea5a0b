/*
 * Drives the ad desk with time fed by hand: a test loads an ad, moves the clock with Advance,
 * shows or closes the card, then compares the reports the ad raised. Nothing here waits for real
 * time, so the tests step to just before and just after a deadline to pin it. Most of them go
 * through RewardedVideo, which wires one ad's four events into a list whose order is part of what
 * is asserted. The last two build their own desk, because they need many ads or a banner.
 */
using HalvardRush.Desktop.Ads;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Tests.Ads;

public sealed class StandInAdDeskTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Makes an ad that has not been loaded yet; the mode is chosen by the caller's Load, so the
    /// full-screen cases use this too. The events are hooked before returning, so a report raised
    /// during Load would also be caught.
    /// </summary>
    private (StandInAdDesk Desk, IStartAppAd Ad, List<string> Reports) RewardedVideo(StandInAdSettings? settings = null)
    {
        var desk = new StandInAdDesk(settings ?? new StandInAdSettings(), _log.Add);
        IStartAppAd ad = new StandInStartApp(desk).CreateAd();
        var reports = new List<string>();
        ad.Loaded += () => reports.Add("loaded");
        ad.LoadFailed += _ => reports.Add("failed");
        ad.VideoCompleted += () => reports.Add("completed");
        ad.Closed += () => reports.Add("closed");
        return (desk, ad, reports);
    }

    /// <summary>
    /// Traces both deadlines: nothing at 0.9 s, loaded by 1.1 s, then 5.9 s of video without
    /// completion and the end reached by 6.01 s.
    /// </summary>
    [Fact]
    public void A_video_that_runs_to_its_end_reports_completion_then_closes()
    {
        var (desk, ad, reports) = RewardedVideo();
        ad.Load(StartAppAdMode.Rewarded);
        desk.Advance(0.9f);
        Assert.Empty(reports);
        desk.Advance(0.2f);
        ad.Show();

        // Small steps add up float rounding, so the last step is 0.11 rather than 0.1 to be surely
        // past 6 s.
        for (int i = 0; i < 59; i++) desk.Advance(0.1f);
        Assert.Equal(["loaded"], reports);
        desk.Advance(0.11f);

        Assert.Equal(["loaded", "completed", "closed"], reports);
        Assert.Null(desk.Card);
    }

    [Fact]
    public void A_video_closed_early_reports_no_completion()
    {
        var (desk, ad, reports) = RewardedVideo();
        ad.Load(StartAppAdMode.Rewarded);
        desk.Advance(1f);
        ad.Show();
        desk.Advance(5.9f);

        desk.CloseCard();
        // Runs well past the video's natural end, so a completion still pending after the close
        // would show up in the reports.
        desk.Advance(10f);

        Assert.Equal(["loaded", "closed"], reports);
    }

    /// <summary>
    /// Rates of 0 and 1 leave nothing to chance, so no seed is needed. A refusal waits as long as a
    /// fill: with a delay of 3 s there is no report at 2.9 s and one at 3.1 s.
    /// </summary>
    [Theory]
    [InlineData(0.0, "failed")]
    [InlineData(1.0, "loaded")]
    public void The_fill_rate_decides_the_answer_after_the_network_delay(double fill, string answer)
    {
        var settings = new StandInAdSettings { StartApp = new NetworkFill { Rewarded = fill, DelaySeconds = 3 } };
        var (desk, ad, reports) = RewardedVideo(settings);

        ad.Load(StartAppAdMode.Rewarded);
        desk.Advance(2.9f);
        Assert.Empty(reports);
        desk.Advance(0.2f);

        Assert.Equal([answer], reports);
    }

    /// <summary>
    /// A full-screen ad is ready only after the end panel's count-up (4.5 s unless the file says
    /// otherwise, or the network names its own delay); a video keeps the common delay.
    /// </summary>
    [Theory]
    [InlineData(null, null, StartAppAdMode.FullScreen, 4.5)]
    [InlineData(6.0, null, StartAppAdMode.FullScreen, 6.0)]
    [InlineData(6.0, 2.0, StartAppAdMode.FullScreen, 2.0)]
    [InlineData(null, null, StartAppAdMode.Rewarded, 1.0)]
    public void A_full_screen_ad_is_ready_after_its_own_delay(double? interstitialDelay, double? networkDelay, StartAppAdMode mode, double ready)
    {
        var settings = new StandInAdSettings { StartApp = new NetworkFill { DelaySeconds = networkDelay } };
        // A null row leaves the settings' own default in place, which is how the 4.5 s case tests
        // the default itself.
        if (interstitialDelay is double d) settings = settings with { InterstitialDelaySeconds = d };
        var (desk, ad, reports) = RewardedVideo(settings);

        ad.Load(mode);
        // Brackets the deadline by 0.05 s on each side: for 4.5 s it looks at 4.45 and 4.55.
        desk.Advance((float)ready - 0.05f);
        Assert.Empty(reports);
        desk.Advance(0.1f);

        Assert.Equal(["loaded"], reports);
    }

    /// <summary>
    /// Two runs with seed 9 must give the same string of 1s and 0s, so the outcomes match in order
    /// and not just in number. Of 200 requests about 100 should fill; 70 to 130 is over four
    /// standard deviations (about 7) either way.
    /// </summary>
    [Fact]
    public void A_half_fill_rate_fills_about_half_the_requests_and_the_same_ones_for_the_same_seed()
    {
        string Run()
        {
            var settings = new StandInAdSettings { Seed = 9, StartApp = new NetworkFill { Interstitial = 0.5 } };
            var desk = new StandInAdDesk(settings, _ => { });
            var client = new StandInStartApp(desk);
            var outcome = new System.Text.StringBuilder();
            for (int i = 0; i < 200; i++)
            {
                IStartAppAd ad = client.CreateAd();
                ad.Loaded += () => outcome.Append('1');
                ad.LoadFailed += _ => outcome.Append('0');
                ad.Load(StartAppAdMode.FullScreen);
            }
            desk.Advance((float)settings.InterstitialDelaySeconds);
            return outcome.ToString();
        }

        string first = Run();
        Assert.Equal(first, Run());
        Assert.InRange(first.Count(c => c == '1'), 70, 130);
    }

    /// <summary>
    /// Showing a second ad while a card is up must queue it: closing the first brings up a
    /// different card, not an empty desk. The banner stays listed through this until it is hidden.
    /// </summary>
    [Fact]
    public void A_second_card_waits_for_the_first_and_a_hidden_banner_leaves_the_screen()
    {
        var desk = new StandInAdDesk(new StandInAdSettings(), _log.Add);
        var client = new StandInStartApp(desk);
        IStartAppAd one = client.CreateAd(), two = client.CreateAd();
        one.Load(StartAppAdMode.FullScreen);
        two.Load(StartAppAdMode.FullScreen);
        IStartAppBanner banner = client.CreateBanner();
        banner.Show(BannerEdge.Top);
        desk.Advance((float)desk.Settings.InterstitialDelaySeconds);

        one.Show();
        two.Show();
        AdCard first = desk.Card!;
        desk.CloseCard();

        Assert.NotSame(first, desk.Card);
        Assert.NotNull(desk.Card);
        Assert.Single(desk.Banners);
        banner.Hide();
        Assert.Empty(desk.Banners);
    }
}
