/*
 * Checks the loading, interstitial and sorry prompts, which open and close on the engine's static
 * events. The overlay board is a process object created before the first scene, so the prompts and
 * their subscriptions must outlive scene loads. Tests make requests through the engine, report
 * outcomes through StartApp, and step frames to move the countdown, which hides a prompt after 15
 * seconds of game time if no event does so first.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Scenes;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Scenes.Ads;

namespace HalvardRush.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdLoadingTests
{
    private readonly AdTestWorld _ads;
    private readonly AdLoading _board;

    public AdLoadingTests()
    {
        _ads = new AdTestWorld(banner: "5", fullScreen: "1~1", rewarded: "1");
        _board = AdOverlayContent.CreateProcessObject(_ads.World);
        _ads.World.Scenes.Add(new SceneDefinition("one", w => w.CreateObject("thing")));
        _ads.World.Scenes.Add(new SceneDefinition("two", w => w.CreateObject("other")));
        _ads.World.Scenes.LoadNow("one");
        // Settling lets the answers arrive, so each test starts with usable lists and StartApp as
        // the first code.
        _ads.Settle();
    }

    private SceneObject Loading => _board.LoadingPrompt!;

    private string Percentage => Loading.Find("panel/percentage")!.GetComponent<Label>()!.Text;

    [Fact]
    public void A_video_request_that_never_answers_counts_to_100_and_hides_after_15_seconds_of_game_time()
    {
        _ads.Engine.videoAd();
        Assert.True(Loading.ActiveSelf);

        // 450 frames at 1/60 second are 7.5 seconds, half of 15, hence 50%. Another 452 make 902
        // frames, about 15.03 seconds, where the two spare frames absorb rounding in the summed
        // steps.
        _ads.World.StepFrames(450, 1f / 60f);
        Assert.True(Loading.ActiveSelf);
        Assert.Equal("50%", Percentage);

        _ads.World.StepFrames(452, 1f / 60f);
        Assert.False(Loading.ActiveSelf);
        Assert.Equal(1f, Loading.Find("panel/bar/fill")!.GetComponent<FillImage>()!.FillAmount);
    }

    [Fact]
    public void The_progress_stands_still_while_the_game_is_paused()
    {
        _ads.Engine.videoAd();
        _ads.World.StepFrames(60);
        string before = Percentage;
        // Frames go on but game time stands still, so even 2000 of them must not reach the
        // timeout.
        _ads.World.Clock.TimeScale = 0f;
        _ads.World.StepFrames(2000);

        Assert.True(Loading.ActiveSelf);
        Assert.Equal(before, Percentage);
        // Guards the comparison above: if progress had never started, an unchanged 0% would pass
        // as a pause.
        Assert.NotEqual("0%", before);
    }

    [Fact]
    public void A_loaded_video_hides_the_prompt_at_once_and_a_new_request_starts_again_from_0()
    {
        _ads.Engine.videoAd();
        _ads.World.StepFrames(300);
        _ads.StartApp.Last.ReportLoaded();
        Assert.False(Loading.ActiveSelf);

        // Frames passed while the prompt is hidden must not count towards the next request, which
        // after one frame may show at most 1%.
        _ads.World.StepFrames(600);
        _ads.Engine.videoAd();
        _ads.World.StepFrames(1);
        Assert.True(Loading.ActiveSelf);
        Assert.True(int.Parse(Percentage.TrimEnd('%')) < 2, Percentage);
    }

    [Fact]
    public void The_sorry_prompt_follows_a_failed_chain_and_closes_on_its_OK_button()
    {
        _ads.Engine.videoAd();
        // The list holds a single code, so one failure ends the chain and raises both events: one
        // hides the loading prompt, the other opens the sorry prompt.
        _ads.StartApp.Last.ReportFailed();
        Assert.False(Loading.ActiveSelf);
        Assert.True(_board.SorryPrompt!.ActiveSelf);

        _board.SorryPrompt.Find("panel/okBtn")!.GetComponent<UiButton>()!.Click();
        Assert.False(_board.SorryPrompt.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_interstitial_prompt_shows_only_with_a_network(bool reachable, bool shown)
    {
        // Changed only after settling, so the server's answers are already in and just the
        // prompt's own condition varies.
        _ads.Facts.Reachable = reachable;

        _ads.Engine.fullAd();

        Assert.Equal(shown, _board.InterLoadingPrompt!.ActiveSelf);
    }

    [Fact]
    public void The_overlays_survive_scene_loads_and_answer_in_the_next_scene()
    {
        _ads.World.Scenes.LoadNow("two");
        _ads.World.StepFrames(1);

        _ads.Engine.fullAd();

        Assert.False(_board.IsRemoved);
        Assert.True(_board.InterLoadingPrompt!.ActiveSelf);
        // Closing on a failure in the second scene shows that the board still receives the
        // engine's events, not merely that its objects survived.
        _ads.StartApp.Last.ReportFailed();
        Assert.False(_board.InterLoadingPrompt.ActiveSelf);
    }

    [Fact]
    public void The_run_end_strip_leaves_with_its_scene_while_its_prompt_runs_on_and_a_new_request_shows_it_again()
    {
        SceneObject prompt = _board.InterLoadingPrompt!;
        Label caption = prompt.Find("panel/caption")!.GetComponent<Label>()!;
        _ads.Engine.fullAd();
        _ads.World.StepFrames(60);
        Assert.True(caption.IsShown);

        _ads.World.Scenes.LoadNow("two");
        _ads.World.StepFrames(1);
        // ActiveSelf and IsShown part here: the prompt object stays active, so its countdown goes
        // on, while its caption is no longer displayed until another request brings it back.
        Assert.True(prompt.ActiveSelf);
        Assert.False(caption.IsShown);

        _ads.Engine.fullAd();
        Assert.True(caption.IsShown);

        // Its own timeout still hides it, and the next one starts shown.
        _ads.World.StepFrames(900);
        Assert.False(prompt.ActiveSelf);
        _ads.World.Scenes.LoadNow("one");
        _ads.World.StepFrames(1);
        _ads.Engine.fullAd();
        Assert.True(caption.IsShown);
    }

    [Fact]
    public void A_disabled_switchboard_no_longer_answers()
    {
        _board.Enabled = false;

        _ads.Engine.videoAd();

        // The engine still raises its event, so a hidden prompt means that disabling the board
        // stops it from responding.
        Assert.False(Loading.ActiveSelf);
    }
}
