/*
 * Checks the run controller from the start of a run, through spawning and the distance count, to
 * the crash that ends it. Most tests use RunFixture, a small world whose Journal records events in
 * order; the last group uses SceneDriver on the real scenes, with RealRun building a similar
 * journal. Values left by a previous run are set in beforeLoad, because the load and the run start
 * read or reset them. At a crash the order is fixed: submit the distance, ask for the ad, show the
 * panel, and a failure in one step must not stop the next.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Platform;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>
/// The tests write static fields such as distanceTravelled and isGameEnded, so the shared
/// collection keeps them from running in parallel with other classes in it.
/// </summary>
[Collection("GameStatics")]
public class GamePlayControllerTests
{
    /// <summary>
    /// Puts a standing vehicle in the car's path and runs one second, enough for the car to reach
    /// it. The crash itself is not asserted here; callers see it in the journal or in the disabled
    /// controller.
    /// </summary>
    private static void DriveInto(RunFixture f, float ahead = 10f)
    {
        f.PlaceAhead(f.TrafficTemplate, ahead).GetComponent<trafficCar>()!.speed = 0f;
        f.Seconds(1f);
    }

    // A car that stands at the start catches nothing, so everything spawned stays where it landed.
    private static RunFixture StandingStill(string scene = SceneNames.HighWayGameplay)
    {
        var f = new RunFixture(scene);
        // The car is created at the run start, so its speed can be zeroed only after a first
        // frame.
        f.Frames(1);
        f.Car.carSpeed = 0f;
        return f;
    }

    /// <summary>
    /// Stored threshold, distance, and whether it is submitted. An equal distance does not count as
    /// beaten: 5 against 4 goes out, 5 against 5 does not.
    /// </summary>
    public static TheoryData<int, int, bool> Thresholds => new()
    {
        { 0, 1, true },
        { 4, 5, true },
        { 5, 5, false },
        { 900, 5, false },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void The_distance_is_submitted_only_when_it_beats_the_stored_threshold(int stored, int distance, bool submitted)
    {
        // Stored before the load, since the run start fills in the threshold when the key is
        // missing.
        var f = new RunFixture(beforeLoad: x => x.Store.SetInt(StoredKeys.TotaldistanceTravelled, stored));
        f.Frames(2);
        GamePlayController.isGameEnded = true;   // freeze the distance at the value under test
        GamePlayController.distanceTravelled = distance;

        // Called directly, so the test needs no crash and the distance stays exactly the one
        // given.
        f.Controller.onGameEnd(null, EventArgs.Empty);

        Assert.Equal(submitted ? [$"submitScoreOnGBoard {distance} Best Score"] : [], f.Host!.CallsOf("submitScoreOnGBoard"));
        // A submission leaves the threshold as it was; a distance of 5 over a stored 4 still
        // leaves 4.
        Assert.Equal(stored, f.Store.GetInt(StoredKeys.TotaldistanceTravelled));
    }

    [Fact]
    public void The_threshold_is_written_at_run_start_only_when_missing_and_holds_the_previous_runs_distance()
    {
        var first = new RunFixture();
        first.Frames(1);
        // The default of -1 tells a written 0 from a key that was never written.
        Assert.Equal(0, first.Store.GetInt(StoredKeys.TotaldistanceTravelled, -1));

        var second = new RunFixture(beforeLoad: x =>
        {
            // The static still holds the last run's distance when a new run starts. With 40
            // already stored the 321 is ignored; in the third case, with no key, 321 is what gets
            // written.
            GamePlayController.distanceTravelled = 321;
            x.Store.SetInt(StoredKeys.TotaldistanceTravelled, 40);
        });
        second.Frames(1);
        Assert.Equal(40, second.Store.GetInt(StoredKeys.TotaldistanceTravelled));

        var cleared = new RunFixture(beforeLoad: _ => GamePlayController.distanceTravelled = 321);
        cleared.Frames(1);
        Assert.Equal(321, cleared.Store.GetInt(StoredKeys.TotaldistanceTravelled));
    }

    [Fact]
    public void A_host_that_fails_ends_only_the_submission()
    {
        var f = new RunFixture(beforeLoad: x => x.Store.SetInt(StoredKeys.TotaldistanceTravelled, 0));
        f.Host!.FailWith = new InvalidOperationException("leaderboard down");
        // Fifty frames of 0.02 s are one second of driving, which puts the distance above the
        // threshold of 0, so the submission is really attempted.
        f.Frames(50);

        DriveInto(f);

        // The last two entries show that the exception stayed inside the submission and the ad and
        // panel steps still ran in order.
        Assert.Equal("ad: full-screen requested", f.Journal[^2]);
        Assert.Equal("panel shown", f.Journal[^1]);
        Assert.False(f.Controller.Enabled);
    }

    public static TheoryData<string> AdFailures => new() { "host", "other" };

    [Theory]
    [MemberData(nameof(AdFailures))]
    public void An_ad_request_that_throws_still_leaves_the_end_panel_shown(string kind)
    {
        var f = new RunFixture(beforeLoad: x => x.Store.SetInt(StoredKeys.TotaldistanceTravelled, 0));
        // One failure is the platform's own exception type and one is a general exception; both
        // have to be caught and logged.
        Exception failure = kind == "host" ? new HostCallFailedException("loadInterstital", "no host") : new InvalidOperationException("overlay broke");
        AdEngine.OnInterLoadingAd += () => throw failure;
        f.Frames(50);

        DriveInto(f);

        Assert.Equal("panel shown", f.Journal[^1]);
        Assert.False(f.Controller.Enabled);
        Assert.Contains(f.Log.Lines, l => l.StartsWith("error: ", StringComparison.Ordinal) && l.Contains(failure.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_panel_already_showing_neither_submission_nor_ad_happen_but_the_controller_stops()
    {
        var f = new RunFixture(beforeLoad: x => x.Store.SetInt(StoredKeys.TotaldistanceTravelled, 0));
        f.Frames(50);
        f.Panel.SetActive(true);
        // Only entries made by the crash itself should be left to check.
        f.Journal.Clear();

        DriveInto(f);

        Assert.Empty(f.Journal);
        Assert.True(f.Panel.ActiveSelf);
        Assert.False(f.Controller.Enabled);
    }

    [Fact]
    public void Run_start_sets_the_shared_values_back_and_creates_the_selected_car()
    {
        // Leaves each shared value as a finished run might, so a reset that is missing shows up as
        // a wrong number.
        var f = new RunFixture(beforeLoad: _ =>
        {
            GamePlayController.collectedCoinsCounts = 17;
            GamePlayController.isGameEnded = true;
            coinControl.isONMagetPower = true;
            playerCarControl.isDoubleSpeed = 1.5f;
            NitrousIndicator.NitrousCount = 60f;
            GamePlayController.distanceTravelled = 99;
            carSelection.carIndex = 1;
        });
        // Enabled during the load: the controller and the gauge set their values back.
        Assert.False(GamePlayController.isGameEnded);
        Assert.False(coinControl.isONMagetPower);
        Assert.Equal(0f, NitrousIndicator.NitrousCount);
        // The distance has to outlive the load, because the run start stores it as the threshold
        // when there is none. It drops to 0 only with the car's first physics step.
        Assert.Equal(99, GamePlayController.distanceTravelled);

        f.Frames(1);   // the run starts before the first frame

        Assert.Equal(0, GamePlayController.collectedCoinsCounts);
        Assert.Equal(1f, playerCarControl.isDoubleSpeed);
        Assert.Equal(99, f.Store.GetInt(StoredKeys.TotaldistanceTravelled));   // the previous run's distance
        Assert.Equal("car1", f.Controller.playerObj!.Name);
        Assert.Same(f.Controller.playerObj.Transform, f.Follow.targetTrans);
        f.Frames(2);   // the car's first physics step comes after its start, in the frame after next
        Assert.Equal(0, GamePlayController.distanceTravelled);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(5f, 0)]      // 0.5 m rounds to even: 0
    [InlineData(15f, 2)]     // 1.5 m: 2
    [InlineData(25f, 2)]     // 2.5 m: 2
    [InlineData(1234f, 123)]
    public void The_distance_counts_ten_units_a_metre_from_the_start_with_halves_to_even(float fromStart, int metres)
    {
        Assert.Equal(metres, GamePlayController.DistanceAt(GamePlayController.StartZ + fromStart));
    }

    [Fact]
    public void The_counters_show_the_values_of_the_frame_before()
    {
        var f = new RunFixture();
        f.Frames(40);
        // A jump of 100 units is 10 m. In that frame the label still shows the old number while
        // the static already has the new one, so the label catches up a frame later.
        int shown = GamePlayController.distanceTravelled;
        GamePlayController.collectedCoinsCounts = 3;
        f.CarBody.Position += new Vector3(0f, 0f, 100f);
        f.Frames(1);
        Assert.Equal("3", f.Controller.coinsText!.Text);
        Assert.Equal($"{shown} m", f.Controller.distanceText!.Text);
        Assert.Equal(shown + 10, GamePlayController.distanceTravelled);
        f.Frames(1);
        Assert.Equal($"{shown + 10} m", f.Controller.distanceText.Text);
    }

    [Fact]
    public void The_two_traffic_schedules_make_five_vehicles_every_three_seconds()
    {
        var f = StandingStill();
        f.TrafficTemplate.AddComponent<JournalProbe>().Setup(f.Journal, "traffic made");   // overlapping ones remove each other
        // Ends just before 10 s, when both schedules fall due again. One fires every 1.5 s and the
        // other every second, which makes two plus three vehicles in three seconds. Counting
        // journal entries includes vehicles that have since been removed.
        f.Seconds(9.9f);
        int made = f.Journal.Count(l => l == "traffic made");

        // The run started at 0.02 s: 1, 2.5, …, 8.5 and 2, 3, …, 9 after it.
        Assert.Equal(6 + 8, made);
    }

    [Fact]
    public void Pausing_stops_every_spawn_until_the_game_resumes()
    {
        var f = StandingStill();
        // Lets the scenery due at time 0 appear, so it is not counted as a spawn made during the
        // pause.
        f.Frames(1);
        int before = f.World.LiveObjects.Count;
        f.World.Clock.TimeScale = 0f;
        // Twenty seconds is longer than the 15 s between power-ups, the slowest schedule, so each
        // kind of spawn would have come due.
        f.Seconds(20f);
        Assert.Equal(before, f.World.LiveObjects.Count);

        f.World.Clock.TimeScale = 1f;
        f.Seconds(3f);
        Assert.True(f.World.LiveObjects.Count > before);
    }

    [Theory]
    [InlineData(SceneNames.HighWayGameplay, true)]
    [InlineData(SceneNames.CityGameplay, false)]
    public void Only_a_level_without_city_in_its_name_gets_roadside_scenery(string scene, bool scenery)
    {
        var f = StandingStill(scene);
        f.Seconds(7f);
        int trees = f.LiveNamed("tree").Count;
        Assert.Equal(scenery ? 3 * 4 : 0, trees);   // at 0 (next frame), 3 and 6 s, four at a time
    }

    [Fact]
    public void Spawned_objects_land_in_their_ranges_and_the_last_template_is_never_used()
    {
        var f = StandingStill();
        // Long enough for the power-ups at 15 and 30 s but short of the third at 45 s.
        f.Seconds(40f);
        List<SceneObject> traffic = f.LiveNamed("traffic");
        Assert.NotEmpty(traffic);
        Assert.All(traffic, t => Assert.InRange(t.Transform.Position.X, -27f, 27f));

        List<SceneObject> coins = f.LiveNamed("coins");
        Assert.NotEmpty(coins);
        Assert.All(coins, c =>
        {
            Assert.Equal(3f, c.Transform.Position.Y);
            float x = c.Transform.Position.X;
            // Coin groups land on whole numbers from -14 to 5, a range that is not centred on the
            // road's zero.
            Assert.True(x == MathF.Round(x) && x >= -14f && x <= 5f, $"coin group at x {x}");
        });

        // Power-ups come at 15 and 30 s; with three entries only the first two are ever drawn.
        List<SceneObject> pickups = f.World.LiveObjects
            .Where(o => !o.IsRemoved && (o.Name == "MagnetPower" || o.Name == "InstantNitrousPower")).ToList();
        // The filter knows only the first two names, so a draw of the third entry would leave the
        // count below two.
        Assert.Equal(2, pickups.Count);
        Assert.All(pickups, p => Assert.Equal(5f, p.Transform.Position.Y));

        List<SceneObject> trees = f.LiveNamed("tree");
        // The absolute value covers both sides of the road.
        Assert.All(trees, t => Assert.InRange(MathF.Abs(t.Transform.Position.X), 60f, 90f));
    }

    [Fact]
    public void With_two_power_up_entries_only_the_first_is_ever_spawned()
    {
        var f = StandingStill();
        // The draw leaves out the last entry, so a list of two can only give the first. Adding a
        // pickup at the end makes the one before it available, not the new one.
        f.Controller.powerPickups = [f.MagnetTemplate, f.NitrousTemplate];
        f.Seconds(61f);
        // Spawns at 15, 30, 45 and 60 s fall within the 61 s.
        Assert.Equal(4, f.LiveNamed("MagnetPower").Count);
        Assert.Empty(f.LiveNamed("InstantNitrousPower"));
    }

    [Fact]
    public void No_spawn_runs_after_the_crash()
    {
        var f = new RunFixture();
        f.Frames(50);
        DriveInto(f);
        int after = f.World.LiveObjects.Count(o => !o.IsRemoved);
        f.Seconds(20f);
        // Objects may still be removed after the crash, so the count may fall but must not grow.
        Assert.True(f.World.LiveObjects.Count(o => !o.IsRemoved) <= after);
        // The controller and every coin have left the event.
        Assert.Equal(0, GameStatics.HandlerCount("gameEnded"));
    }

    // ---- the end of a run in the real scenes ----

    private static (SceneDriver Driver, List<string> Journal) RealRun(string scene, bool withHost, int? threshold)
    {
        // Builds a real-scene run about to crash, with host calls, ad requests and the panel's
        // showing written to one list, so its order is the order in which they happened. A null
        // threshold leaves the stored key alone.
        var driver = new SceneDriver(scene);
        var journal = new List<string>();
        // Replaces only the host and keeps the other platform services the driver installed.
        if (withHost) GamePlatform.Install(GamePlatform.Current with { Host = new RecordingHost(journal) });
        if (threshold is int t) driver.Store.SetInt(StoredKeys.TotaldistanceTravelled, t);
        AdEngine.OnInterLoadingAd += () => journal.Add("ad: full-screen requested");
        driver.Controller!.gameEndMenu!.AddComponent<JournalProbe>().Setup(journal, "panel shown");
        // Drives first, so that the distance is above 0 when the vehicle is placed.
        driver.Step(120);
        driver.PlaceTrafficAhead(distance: 30f);
        return (driver, journal);
    }

    [Theory]
    [InlineData(SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay)]
    public void In_the_real_scene_a_crash_submits_then_asks_for_the_ad_then_shows_the_panel(string scene)
    {
        var (driver, journal) = RealRun(scene, withHost: true, threshold: 0);
        journal.Clear();

        Assert.True(driver.DriveUntilCrash(5f));

        int distance = GamePlayController.distanceTravelled;
        Assert.True(distance > 0);
        // The whole list is compared, so an extra, missing or misplaced step fails the test.
        Assert.Equal([$"submitScoreOnGBoard {distance} Best Score", "ad: full-screen requested", "panel shown"], journal);
        Assert.False(driver.Controller!.Enabled);
        // With nothing left scheduled, no spawn can follow the crash.
        Assert.Equal(0, driver.Controller.ScheduledCount);
    }

    [Fact]
    public void In_the_real_scene_a_distance_short_of_the_threshold_is_not_submitted()
    {
        var (driver, journal) = RealRun(SceneNames.HighWayGameplay, withHost: true, threshold: 100000);
        journal.Clear();
        Assert.True(driver.DriveUntilCrash(5f));
        Assert.Equal(["ad: full-screen requested", "panel shown"], journal);
        Assert.Equal(100000, driver.Store.GetInt(StoredKeys.TotaldistanceTravelled));
    }

    [Fact]
    public void In_the_real_scene_without_a_host_the_run_still_ends_with_the_ad_request_and_the_panel()
    {
        var (driver, journal) = RealRun(SceneNames.HighWayGameplay, withHost: false, threshold: 0);
        Assert.True(driver.DriveUntilCrash(5f));
        Assert.Equal(["ad: full-screen requested", "panel shown"], journal);
        Assert.False(driver.Controller!.Enabled);
        // The missing host is reported in the log, and the end of the run carries on.
        Assert.Contains(driver.Log.Lines, l => l.Contains("submitScoreOnGBoard") && l.Contains("no host activity"));
        // The crash went on past the handlers: the car is frozen and the vehicle hit is turning.
        Assert.Equal(HalvardRush.Engine.Physics.Freeze.All, driver.Car!.GetComponent<HalvardRush.Engine.Physics.Body>()!.Frozen);
    }
}
