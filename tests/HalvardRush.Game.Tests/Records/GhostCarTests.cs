/*
 * Drives a real run scene against a two-second ghost track and checks the ghost car's body, its
 * gap chip and its end-panel verdict. Race builds the scene, sets the day, the ghost setting and a
 * made-up ghost source, and returns the scene's GhostCar; the tests then step frames at 60 a
 * second. The day, settings and platform are static state, so the class sits in the GameStatics
 * collection, whose tests xUnit does not run side by side. Expected positions and gaps are read
 * from the track at the ghost's own RunSeconds, so they hold whatever frame the run's clock
 * started in.
 */
using System.Numerics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Records;
using HalvardRush.Game.Run;
using HalvardRush.Game.Settings;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Records;

/// <summary>The ghost of a best run in a real run scene, racing a made-up track.</summary>
[Collection("GameStatics")]
public class GhostCarTests
{
    private sealed class OneGhost(GhostTrack? track) : IRunGhosts
    {
        /// <summary>
        /// Keeps the level and day of every LoadTrack call in order, so a test can check both what
        /// was asked for and how often.
        /// </summary>
        public List<(string Level, string? Day)> Asked { get; } = new();

        public GhostTrack? LoadTrack(string level, string? day)
        {
            Asked.Add((level, day));
            return track;
        }

        public int? BestDistance(string level, string? day) => track?.FinalDistance;
    }

    /// <summary>Car 1 driving 30 units a second in the second lane for two seconds, then crashing at 60 m.</summary>
    private static GhostTrack TwoSecondsThenCrash()
    {
        // The 121 samples are 1/60 s and 0.5 units apart: sample 120 lies at 2.0 s, StartZ + 60
        // and distance 120 / 2 = 60, which is where the fade and verdict checks get their numbers.
        var track = new GhostTrack("highWayGameplay", car: 1) { Crashed = true };
        for (int i = 0; i <= 120; i++)
            track.Add(i / 60.0, new Vector3(9f, 0f, GamePlayController.StartZ + i * 0.5f), Quaternion.Identity, i / 2);
        return track;
    }

    private static (SceneDriver Driver, GhostCar Ghost) Race(GhostTrack? track, bool ghostOn = true, string? day = null)
    {
        var driver = new SceneDriver();
        // Set on every call, null included, so a day left by an earlier test does not carry over
        // into this run. All three installs come before the first step.
        Game.Progression.DailyChallenge.ActiveDay = day;
        SettingsHome.Install(new SettingsHome { Settings = new PlayerSettings { Ghost = ghostOn } });
        GamePlatform.Install(GamePlatform.Current with { Ghosts = new OneGhost(track) });
        return (driver, driver.World.FindFirst<GhostCar>()!);
    }

    [Fact]
    public void The_ghost_is_the_best_run_s_car_see_through_following_its_track_and_fading_away_where_it_crashed()
    {
        (SceneDriver driver, GhostCar ghost) = Race(TwoSecondsThenCrash());
        driver.Step(60);

        Assert.NotNull(ghost.Body);
        ghost.Track!.At(ghost.RunSeconds, out Vector3 expected, out _, out _);
        Assert.Equal(expected, ghost.Body!.Transform.Position);
        // Car 1's looks: as many meshes as its template, every one see-through.
        var renderers = ghost.Body.SelfAndDescendants().Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        // Switched-off objects and disabled renderers in the template are left out of the count,
        // because the ghost is expected to carry only the meshes that show.
        int templateMeshes = driver.Controller!.playerCars[1].SelfAndDescendants().Count(o => o.ActiveSelf && o.GetComponent<MeshRenderer>() is { Enabled: true });
        Assert.Equal(templateMeshes, renderers.Count);
        Assert.All(renderers.SelectMany(r => r.Materials), m => Assert.InRange(m.Color.A, 0.01f, GhostCar.Alpha));

        // 60 + 90 frames make 2.5 s. The body must now stand at the track's last sample, not run
        // on past it, with its alpha down to three quarters or less; 40 frames later, about 1.2 s
        // after the crash, it must be gone.
        driver.Step(60 + 30); // half a second after the crash: fading
        Assert.NotNull(ghost.Body);
        float fading = ghost.Body!.SelfAndDescendants().Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().First().Materials[0].Color.A;
        Assert.InRange(fading, 0.001f, GhostCar.Alpha * 0.75f);
        Assert.Equal(new Vector3(9f, 0f, GamePlayController.StartZ + 60f), ghost.Body.Transform.Position);
        driver.Step(40);
        Assert.Null(ghost.Body);
    }

    [Fact]
    public void The_chip_counts_the_metres_ahead_of_or_behind_the_ghost_and_the_end_panel_compares_with_the_best()
    {
        (SceneDriver driver, GhostCar ghost) = Race(TwoSecondsThenCrash());
        driver.Step(30);
        Assert.Matches(@"^(\+\d+|\u2212\d+) m$", ghost.chip!.Text);
        Assert.Equal(GhostCar.GapText(GamePlayController.distanceTravelled - Ghost(ghost)), ghost.chip.Text);
        Assert.Equal("", ghost.verdict!.Text);

        Assert.True(ghost.chipPlate!.ActiveSelf);
        driver.PlaceTrafficAhead();
        Assert.True(driver.DriveUntilCrash(10f));
        // Stops ten frames short of the verdict's delay, and the next 20 frames end ten past it,
        // so the text must appear within that window. The 60 it is compared with is the track's
        // final distance.
        driver.Step((int)(GhostCar.VerdictDelay * 60f) - 10);
        Assert.Equal("", ghost.verdict.Text);     // not while the panel counts up
        driver.Step(20);
        Assert.Equal(GhostCar.VerdictText(GamePlayController.distanceTravelled, 60), ghost.verdict.Text);
    }

    /// <summary>
    /// The ghost's distance at its present run time, from which the expected gap is worked out: the
    /// player at 20 m and the ghost at 15 m give +5.
    /// </summary>
    private static int Ghost(GhostCar ghost)
    {
        ghost.Track!.At(ghost.RunSeconds, out _, out _, out int distance);
        return distance;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("2027-01-05")]
    public void A_daily_run_races_the_ghost_of_the_day_s_best_and_an_ordinary_run_the_level_s(string? day)
    {
        (SceneDriver driver, _) = Race(TwoSecondsThenCrash(), day: day);
        driver.Step();
        // Comparing the whole list also proves that the track was loaded just once.
        Assert.Equal([("highWayGameplay", day)], ((OneGhost)GamePlatform.Current.Ghosts!).Asked);
    }

    [Theory]
    [InlineData(35, "+35 m")]
    [InlineData(0, "+0 m")]
    [InlineData(-12, "\u221212 m")]
    public void The_chip_reads_plus_or_a_true_minus(int gap, string text) => Assert.Equal(text, GhostCar.GapText(gap));

    /// <summary>
    /// Only a strictly longer run beats the best: 700 - 612 gives 88 m beaten, while an equal 612
    /// falls on the "short of" side with 0 m.
    /// </summary>
    [Theory]
    [InlineData(700, 612, "best beaten by 88 m")]
    [InlineData(600, 612, "12 m short of your best")]
    [InlineData(612, 612, "0 m short of your best")]
    public void The_end_panel_says_by_how_much_the_best_was_beaten_or_missed(int run, int best, string text) =>
        Assert.Equal(text, GhostCar.VerdictText(run, best));

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_ghost_drives_with_the_setting_off_or_without_a_best_run(bool hasTrack, bool ghostOn)
    {
        (SceneDriver driver, GhostCar ghost) = Race(hasTrack ? TwoSecondsThenCrash() : null, ghostOn);
        driver.Step(30);
        Assert.Null(ghost.Body);
        Assert.Equal("", ghost.chip!.Text);
        Assert.False(ghost.chipPlate!.ActiveSelf);
        // A null Body alone would not show a ghost object left in the world without its owner, so
        // the live objects are searched too.
        Assert.DoesNotContain(driver.World.LiveObjects, o => o.Name == "ghostCar");
    }
}
