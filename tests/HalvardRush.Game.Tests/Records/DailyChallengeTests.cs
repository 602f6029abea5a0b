/*
 * Checks that a calendar day fixes one road for every player and that a run on it is started,
 * scored and recorded as that day's. The first tests call the day, seed and level rules directly.
 * The menu tests go through AtMenu, which puts a recorder between the driver's input and the world
 * and a stub in place of the stored best runs, then start the daily run by key or button. The last
 * test hands made-up records to the verifier, which must refuse them.
 */
using System.Numerics;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Records;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Shell;
using HalvardRush.Game.Tests.Shell;

namespace HalvardRush.Game.Tests.Records;

/// <summary>The day's challenge: one road a day for everyone, started from the menu, with its own best and board.</summary>
[Collection("GameStatics")]
public class DailyChallengeTests
{
    /// <summary>
    /// Stands in for the stored runs: it answers one fixed best distance, null meaning not driven,
    /// and offers no ghost track. Asked keeps the level and day of the best-distance requests, so a
    /// test can check what the menu asked for.
    /// </summary>
    private sealed class Bests(int? best) : IRunGhosts
    {
        public List<(string Level, string? Day)> Asked { get; } = new();

        public GhostTrack? LoadTrack(string level, string? day) => null;

        public int? BestDistance(string level, string? day)
        {
            Asked.Add((level, day));
            return best;
        }
    }

    /// <summary>
    /// The clock holds the player's local time two hours ahead of UTC, so the day advances at 02:00
    /// local time.
    /// </summary>
    [Theory]
    [InlineData(2027, 1, 4, 23, 30, "2027-01-04")]  // 21:30 UTC
    [InlineData(2027, 1, 5, 1, 0, "2027-01-04")]    // 23:00 UTC: still the 4th where the day is counted
    [InlineData(2027, 1, 5, 2, 0, "2027-01-05")]    // 00:00 UTC: the next day
    public void The_day_changes_at_midnight_UTC_not_at_the_player_s_midnight(int y, int m, int d, int h, int min, string day)
    {
        var clock = new FixedClock(FixedClock.EastZone, new DateTime(y, m, d, h, min, 0));
        Assert.Equal(day, DailyChallenge.Today(clock));
    }

    [Fact]
    public void Each_day_has_one_seed_and_level_and_the_next_day_another()
    {
        Assert.Equal(DailyChallenge.SeedFor("2027-01-05"), DailyChallenge.SeedFor("2027-01-05"));
        Assert.NotEqual(DailyChallenge.SeedFor("2027-01-05"), DailyChallenge.SeedFor("2027-01-06"));
        // Two neighbouring days must differ in level as well as in seed; only this pair is
        // checked.
        Assert.NotEqual(DailyChallenge.LevelFor("2027-01-05"), DailyChallenge.LevelFor("2027-01-06"));
        Assert.All(new[] { "2027-01-05", "2027-01-06" }, day => Assert.True(RunStarts.IsRunScene(DailyChallenge.LevelFor(day))));
        Assert.Equal("Daily 2027-01-05", DailyChallenge.BoardName("2027-01-05"));
    }

    /// <summary>
    /// The order matters: the stub and the recorder are in place, and Finished has its handler,
    /// before the first frame runs, so the menu reads the stub and no input bypasses the recorder.
    /// The session seed differs from the day's seed and must not affect the daily road.
    /// </summary>
    private static (MenuDriver Menu, RunRecorder Recorder, List<RunRecord> Records) AtMenu(int sessionSeed, int? best = null)
    {
        FixedClock clock = MenuStores.Noon();
        var d = new MenuDriver(MenuStores.ReturningPlayer(clock), clock: clock, seed: sessionSeed);
        GamePlatform.Install(GamePlatform.Current with { Ghosts = new Bests(best) });
        var recorder = new RunRecorder(d.World, d, () => MenuDriver.FrameTime);
        d.World.InputSource = recorder;
        var records = new List<RunRecord>();
        recorder.Finished += records.Add;
        d.StepSeconds(1.2f);
        Assert.True(d.IsActive(MainMenuPanel.Name));
        return (d, recorder, records);
    }

    [Fact]
    public void D_on_the_menu_starts_the_day_s_road_and_every_player_gets_the_same_one()
    {
        var traffic = new List<Vector3[]>();
        // Two sessions with unrelated seeds stand for two players on the same day.
        foreach (int sessionSeed in new[] { 3, 99 })
        {
            (MenuDriver d, RunRecorder recorder, List<RunRecord> records) = AtMenu(sessionSeed);
            string day = DailyChallenge.Today(d.Clock);
            d.KeyUp(Key.D);
            Assert.True(d.StepUntil(() => d.Scene == DailyChallenge.LevelFor(day), 10));
            d.StepSeconds(8f);
            // Takes the positions of the live traffic cars after eight seconds, sorted by Z so
            // that the order of the object list plays no part in the comparison.
            traffic.Add(d.World.LiveObjects.Where(o => !o.IsRemoved && o.GetComponent<trafficCar>() is not null)
                .Select(o => o.Transform.Position).OrderBy(p => p.Z).ToArray());
            // Closes the record while the run is still going; the distance claimed at this point
            // is what the replay below must reach.
            recorder.Finish();
            RunRecord run = Assert.Single(records);
            Assert.Equal((day, DailyChallenge.SeedFor(day), DailyChallenge.LevelFor(day)), (run.DailyId, run.Seed, run.Level));
            // Writes the record to bytes, reads it back and drives it again, so lost data or a
            // replay that drifts from the live run changes the distance.
            Assert.Equal(run.Claimed!.Value.Distance, RunVerifier.Drive(RunRecord.Read(run.ToBytes())).Distance);
        }
        // Guards the comparison below, which two empty lists would pass.
        Assert.NotEmpty(traffic[0]);
        Assert.Equal(traffic[0], traffic[1]);
    }

    [Fact]
    public void A_daily_run_goes_to_the_day_s_own_board_after_the_usual_one_and_the_menu_then_runs_ordinary_runs_again()
    {
        (MenuDriver d, _, List<RunRecord> records) = AtMenu(5);
        string day = DailyChallenge.Today(d.Clock);
        d.Tap(MainMenu.DailyButton);
        // Nobody steers, so the run ends by itself; the limit turns an endless run into a failure
        // with a message.
        Assert.True(d.StepUntil(() => GamePlayController.isGameEnded, 60 * 120), "the run never ended");
        d.Step(2);
        // Only calls that mention Daily are compared, so the ordinary board's submission is left
        // out and exactly one for the day's board must remain.
        Assert.Equal([$"submitScoreOnGBoard {GamePlayController.distanceTravelled} {DailyChallenge.BoardName(day)}"],
            d.Host.Calls.Where(c => c.Contains("Daily", StringComparison.Ordinal)));

        d.World.Scenes.Load(SceneNames.MainMenu);
        d.StepSeconds(1.5f);
        // Back on the menu no day is active, so the next run is an ordinary one, while the
        // finished record still carries its day.
        Assert.Null(DailyChallenge.ActiveDay);
        Assert.Equal(day, Assert.Single(records).DailyId);
    }

    [Theory]
    [InlineData(612, ", best today 612 m")]
    [InlineData(null, ", not driven yet")]
    public void The_menu_shows_today_s_date_and_the_best_run_of_today(int? best, string tail)
    {
        (MenuDriver d, _, _) = AtMenu(5, best);
        string day = DailyChallenge.Today(d.Clock);
        Assert.Equal(day + tail, d.Find("dailyText")!.GetComponent<Engine.Rendering.TextMesh>()!.Text);
        var bests = (Bests)GamePlatform.Current.Ghosts!;
        // The text alone would not show which run was looked up; the request must name both the
        // day's level and the day.
        Assert.Contains((DailyChallenge.LevelFor(day), day), bests.Asked);
    }

    [Fact]
    public void A_record_that_claims_a_day_it_was_not_driven_on_is_refused()
    {
        string day = "2027-01-05";
        // Seed and random state agree with each other and the level is right, so the refusal has
        // to come from comparing the seed with the day.
        var forged = new RunRecord
        {
            Level = DailyChallenge.LevelFor(day), Seed = DailyChallenge.SeedFor(day) + 1, DailyId = day,
            Start = new RunStartState { RandomState = new Engine.Diagnostics.GameRandom(DailyChallenge.SeedFor(day) + 1).State },
        };
        Assert.Contains("not the daily challenge", Assert.Throws<RunRecordException>(() => RunVerifier.Check(forged)).Message);
        // Here level and seed are the day's own and only the random state is off by one, which
        // would lead to a different road.
        var otherRoad = new RunRecord
        {
            Level = DailyChallenge.LevelFor(day), Seed = DailyChallenge.SeedFor(day), DailyId = day,
            Start = new RunStartState { RandomState = new Engine.Diagnostics.GameRandom(DailyChallenge.SeedFor(day)).State + 1 },
        };
        Assert.Throws<RunRecordException>(() => RunVerifier.Check(otherRoad));
        // A day name that is not a date must end in the same exception type as the other refusals.
        var notADay = new RunRecord { Level = SceneNames.HighWayGameplay, DailyId = "yesterday" };
        Assert.Throws<RunRecordException>(() => RunVerifier.Check(notADay));
    }
}
