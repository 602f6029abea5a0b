/*
 * Saves small made-up runs and tracks through a RunArchive in a temporary folder and checks which
 * files and bests remain. Run and Track build the matching pair for a distance, and the archive's
 * log lines are gathered in a list so that its messages can be checked as well. xUnit makes a new
 * instance of the class for each test, so each gets its own folder and log, and Dispose deletes
 * the folder afterwards.
 */
using HalvardRush.Game.Records;

namespace HalvardRush.Game.Tests.Records;

/// <summary>The data folder's runs: the last, the best of each level and day, and what goes when.</summary>
public sealed class RunArchiveTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hr-runs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Only distance, level and day vary; the 3 coins and crash frame 100 are filler.
    /// </summary>
    private static RunRecord Run(int distance, string level = "highWayGameplay", string? day = null) =>
        new() { Level = level, DailyId = day, Claimed = new RunResult(distance, 3, 100) };

    private static GhostTrack Track(int distance)
    {
        var track = new GhostTrack("highWayGameplay", 2) { Crashed = true };
        track.Add(0, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, 0);
        // The last sample sets what the archive tests read back: a duration of 1.5 s and the given
        // final distance.
        track.Add(1.5, new System.Numerics.Vector3(1f, 2f, 3f), System.Numerics.Quaternion.Identity, distance);
        return track;
    }

    [Fact]
    public void Only_a_run_that_goes_further_becomes_the_best_with_its_ghost_and_levels_and_days_keep_their_own()
    {
        var archive = new RunArchive(_folder, _log.Add);
        archive.SaveFinished(Run(100), Track(100));
        archive.SaveFinished(Run(90), Track(90));
        // A tie does not replace the best. Of the five saves, the first 100, the city's 40 and the
        // day's 30 are new bests, which makes the three log lines counted below.
        archive.SaveFinished(Run(100), Track(100));
        archive.SaveFinished(Run(40, "cityGameplay"), Track(40));
        archive.SaveFinished(Run(30, day: "2027-01-04"), Track(30));

        Assert.Equal(100, archive.BestDistance("highWayGameplay", null));
        Assert.Equal(100, archive.LoadTrack("highWayGameplay", null)!.FinalDistance);
        Assert.Equal(40, archive.BestDistance("cityGameplay", null));
        Assert.Equal(30, archive.BestDistance("highWayGameplay", "2027-01-04"));
        Assert.Null(archive.BestDistance("highWayGameplay", "2027-01-05"));
        // The last run is kept whatever its distance, so it is the day's 30 and not the best 100.
        Assert.Equal(30, archive.Load(Path.Combine(archive.Folder, RunArchive.LastName))!.Claimed!.Value.Distance);
        Assert.Equal(3, _log.Count(l => l.StartsWith("runs: new best", StringComparison.Ordinal)));
        GhostTrack back = archive.LoadTrack("highWayGameplay", null)!;
        Assert.Equal((2, true, 1.5), (back.Car, back.Crashed, back.Duration));
    }

    [Fact]
    public void A_best_whose_files_are_broken_shows_no_ghost_says_so_and_the_next_run_takes_its_place()
    {
        var archive = new RunArchive(_folder, _log.Add);
        archive.SaveFinished(Run(100), Track(100));
        // Both files are spoiled, the record and its track, so neither can stand in for the other.
        // The unreadable best then counts as none, which is why a run of only 20 can replace the
        // former 100.
        File.WriteAllBytes(archive.BestPath("highWayGameplay", null), [1, 2, 3]);
        File.WriteAllBytes(archive.TrackPath("highWayGameplay", null), [4, 5]);

        Assert.Null(archive.LoadTrack("highWayGameplay", null));
        Assert.Null(archive.BestDistance("highWayGameplay", null));
        Assert.Contains(_log, l => l.StartsWith("error: cannot read the ghost", StringComparison.Ordinal));
        archive.SaveFinished(Run(20), Track(20));
        Assert.Equal(20, archive.BestDistance("highWayGameplay", null));
    }

    [Fact]
    public void The_bests_of_days_more_than_a_week_gone_are_removed()
    {
        var archive = new RunArchive(_folder, _log.Add);
        archive.SaveFinished(Run(10, day: "2026-12-27"), Track(10));
        archive.SaveFinished(Run(10, day: "2026-12-28"), Track(10));
        // This save moves the limit: 2026-12-28 is exactly seven days before it and stays, while
        // 2026-12-27 is eight days before and goes together with its ghost file.
        archive.SaveFinished(Run(10, day: "2027-01-04"), Track(10));

        Assert.Null(archive.BestDistance("highWayGameplay", "2026-12-27"));
        Assert.False(File.Exists(archive.TrackPath("highWayGameplay", "2026-12-27")));
        Assert.Equal(10, archive.BestDistance("highWayGameplay", "2026-12-28"));
        Assert.Equal(10, archive.BestDistance("highWayGameplay", "2027-01-04"));
    }

    [Fact]
    public void The_run_going_on_is_written_as_it_goes_and_gone_once_the_run_is_kept()
    {
        var archive = new RunArchive(_folder, _log.Add);
        string current = Path.Combine(archive.Folder, RunArchive.CurrentName);
        archive.SaveProgress(new RunRecord { Level = "highWayGameplay", FrameCount = 0 });
        archive.SaveProgress(new RunRecord { Level = "highWayGameplay", Seed = 7 });
        // Progress is written in the background, so the file may be read only after this wait.
        archive.WaitForProgress();
        Assert.Equal(7, archive.Load(current)!.Seed);   // the later write is the one kept

        archive.SaveProgress(new RunRecord { Level = "highWayGameplay", Seed = 8 });
        // No wait is made here on purpose: a removal that did not wait for the pending write could
        // see the file come back after it.
        archive.SaveFinished(Run(50));                    // waits for that write, then removes it
        Assert.False(File.Exists(current));
        Assert.True(File.Exists(Path.Combine(archive.Folder, RunArchive.LastName)));
    }
}
