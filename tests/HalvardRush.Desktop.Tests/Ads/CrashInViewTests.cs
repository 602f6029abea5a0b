using System.Numerics;
using HalvardRush.Desktop.Ads;
using HalvardRush.Engine.Core;
using HalvardRush.Game;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes;

namespace HalvardRush.Desktop.Tests.Ads;

/// <summary>
/// The moments after a crash in the real highway run with the stand-in networks: the end panel's
/// card keeps out of the way at first, no ad card or loading strip covers it before its count-up
/// is over, a video asked for before the run never shows in it, and a strip that ends without an
/// ad says so.
/// </summary>
[Collection("In-process sessions")]
public class CrashInViewTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("crash-in-view-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Fixed answers keep the tests independent of the machine they run on; the internet is
    /// reported as reachable.
    /// </summary>
    private sealed class Reachable : IDeviceFacts
    {
        public string AndroidId => "a1";
        public string PackageName => "halvard-rush";
        public int VersionCode => 1;
        public string VersionName => "1.0";
        public string ProductName => "Halvard Rush";
        public string SystemLanguage => "English";
        public string OperatingSystem => "Linux";
        public string DeviceModel => "desk";
        public string UniqueDeviceId => "d1";
        public bool IsInternetReachable => true;
    }

    /// <summary>
    /// The lookups run again on each read, so a test sees the world as it stands after the latest
    /// step; World and Desk are set once by Start.
    /// </summary>
    private sealed class Run
    {
        public required GameWorld World { get; init; }
        public required StandInAdDesk Desk { get; init; }

        public void Step(int frames = 1) => World.StepFrames(frames, Frame);

        public SceneObject Panel => World.Find("GameEndMenu")!;

        public float CardScale => World.Find("GameEndMenu/card")!.Transform.LocalScale.X;

        public EndScoreDisplayer Show => Panel.GetComponent<EndScoreDisplayer>()!;

        public SceneObject StripPlate => World.Find("AdOverlays/InterLoadingPrompt/panel")!;

        public bool NoAdNoticeShows => World.Find("AdOverlays/NoAdNotice")!.ActiveInHierarchy;
    }

    private Run Start(string scene, double interstitialFill, double interstitialDelay, double videoDelay = 1.0)
    {
        // Must come before the world is made: an isGameEnded left true by an earlier test would
        // end the loop in Crash at once.
        ClassLevelValues.Reset();
        string ads = Path.Combine(_folder, $"ads-{Guid.NewGuid():N}.json");
        // With two dollar signs, single braces are JSON and double braces insert values. The fill
        // rate is the interstitial's only; rewarded videos are set to 1.0 and banners to 0.0.
        File.WriteAllText(ads, $$"""
            { "delaySeconds": {{videoDelay}}, "interstitialDelaySeconds": {{interstitialDelay}}, "seed": 3,
              "startApp": { "interstitial": {{interstitialFill}}, "rewarded": 1.0, "banner": 0.0 } }
            """);
        var world = new GameWorld(new WorldOptions { Seed = 5 });
        GamePlatform platform = AdStandIns.Install(world, ads, new GamePlatform { Facts = new Reachable() });
        GameScenes.Start(world, platform, scene);
        world.StepFrames(2, Frame);
        AdEngine engine = AdEngine._instance!;
        // Both chains are narrowed to the one network the file above configures, so its fill rates
        // and delays decide what comes.
        engine.fulladPriority = [AdNetworkCode.StartApp];
        engine.videoadPriority = [AdNetworkCode.StartApp];
        engine.fulladType = AdEngine.InterstitialChainType;
        return new Run { World = world, Desk = world.FindFirst<StandInAdScreen>()!.Desk! };
    }

    // A used traffic vehicle just ahead of the car; steps until the crash.
    private static void Crash(Run run)
    {
        GamePlayController controller = run.World.FindFirst<GamePlayController>()!;
        Vector3 car = controller.playerObj!.Transform.Position;
        SceneObject template = controller.trafficCars[3];
        // The copy stands at the car's own X, 30 units ahead, so a car that is not steered runs
        // into it.
        run.World.Copy(template, new Vector3(car.X, 0f, car.Z + 30f), template.Transform.Rotation);
        // At most 120 frames, 2 s of game time; the assertion below then fails instead of the loop
        // running on.
        for (int i = 0; i < 120 && !GamePlayController.isGameEnded; i++) run.Step();
        Assert.True(GamePlayController.isGameEnded, "the car did not crash");
    }

    [Theory]
    [InlineData(1.0, 0.0)]
    [InlineData(1.0, 1.0)]
    [InlineData(1.0, 4.5)]
    [InlineData(0.0, 0.5)]
    [InlineData(0.0, 4.5)]
    public void Nothing_covers_the_crash_or_the_panel_before_its_count_up_is_over(double fill, double delay)
    {
        Run run = Start("highWayGameplay", fill, delay);
        Crash(run);
        Assert.True(run.Panel.ActiveSelf, "the panel is not active at the crash");

        float seconds = 0f;
        while (!run.Show.CountUpEnded)
        {
            run.Step();
            seconds += Frame;
            // Summed floats rarely hit 0.3 exactly, so half a frame of slack picks out the one
            // step nearest to it, the 18th (18/60 s).
            if (MathF.Abs(seconds - 0.3f) < Frame / 2f) Assert.True(run.CardScale < 0.5f, $"the card is at {run.CardScale:P0} of its size 0.3 s after the crash");
            Assert.Null(run.Desk.Card);
            Assert.False(run.StripPlate.ActiveInHierarchy, $"the loading strip covers the panel {seconds:0.00} s after the crash");
            // Bounds the loop, which would otherwise not end if the count-up stalled.
            Assert.True(seconds < 5f, "the count-up never ended");
        }
        Assert.Equal(1f, run.CardScale, 3);

        // After the count-up the ad comes; with no fill, a strip that was seen says there was none
        // and goes, and one that failed unseen says nothing.
        bool stripSeen = false;
        // Waits up to 360 frames, 6 s, which outlasts the longest delay among the cases, 4.5 s,
        // even when counted from here.
        for (int i = 0; i < 60 * 6 && run.Desk.Card is null && !run.NoAdNoticeShows; i++)
        {
            run.Step();
            // Remembers a sighting, since the strip may be gone again when the loop ends.
            stripSeen |= run.StripPlate.ActiveInHierarchy;
        }
        if (fill > 0.0)
        {
            Assert.NotNull(run.Desk.Card);
            return;
        }
        // Of the two cases without fill, the 0.5 s one expects neither strip nor notice, and the
        // 4.5 s one expects both.
        Assert.Equal(delay > 3.2, stripSeen);
        Assert.Equal(stripSeen, run.NoAdNoticeShows);
        if (!stripSeen) return;
        Assert.Equal("No ad available", run.World.Find("AdOverlays/NoAdNotice/caption")!.GetComponent<Engine.UiKit.Label>()!.Text);
        // Steps about 0.1 s, or 6 frames, past the notice's own duration, so it must be gone by
        // then.
        run.Step((int)(60 * (Game.Scenes.Ads.BriefNotice.Seconds + 0.1f)));
        Assert.False(run.NoAdNoticeShows);
    }

    [Fact]
    public void A_video_asked_for_before_the_run_never_shows_over_the_run_or_its_end_panel()
    {
        // Interstitials and banners have no fill here, so a card on the desk could only be the
        // video.
        Run run = Start("MainMenu", 0.0, 0.5, videoDelay: 3.0);
        AdEngine._instance!.videoAd();
        run.World.Scenes.Load("highWayGameplay");
        run.Step(2);
        // The video takes 3 s to arrive and these 4 s of driving pass that moment, so a card shown
        // on arrival would be caught before the crash.
        for (int i = 0; i < 60 * 4; i++)
        {
            run.Step();
            Assert.Null(run.Desk.Card);
        }
        Crash(run);
        // Another 6 s cover the end panel, in case the video was only held back until the run was
        // over.
        for (int i = 0; i < 60 * 6; i++)
        {
            run.Step();
            Assert.Null(run.Desk.Card);
        }
    }
}
