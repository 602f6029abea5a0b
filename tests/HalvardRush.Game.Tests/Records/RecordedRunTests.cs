using HalvardRush.Engine.Storage;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Records;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Records;

/// <summary>Runs driven at uneven frame times with the recorder on, then driven again from their records alone.</summary>
[Collection("GameStatics")]
public class RecordedRunTests
{
    /// <summary>A run recorded while driven: what it reached, the stored keys it left, and the ghost frames in which it was seen.</summary>
    private sealed record Driven(RunRecord Record, RunResult Result, Dictionary<string, StoredValue> Keys, int GhostFrames);

    /// <summary>Serves the path of the last finished run as every level's best, so each run races the one before.</summary>
    private sealed class LastRunGhost : IRunGhosts
    {
        public GhostTrack? Last;

        public GhostTrack? LoadTrack(string level, string? day) => Last;

        public int? BestDistance(string level, string? day) => Last?.FinalDistance;
    }

    /// <summary>
    /// Plays <paramref name="runs"/> runs of a level at frames of 8 to 40 ms, steering to and fro;
    /// each run after the first starts from "PlayAgain", so it inherits what the ones before left.
    /// </summary>
    private static List<Driven> DriveRuns(string level, int runs, int seed, int car = 0)
    {
        var driver = new SceneDriver(level, seed: seed, car: car);
        var random = new Random(seed);
        float step = 1f / 60f;
        var recorder = new RunRecorder(driver.World, driver, () => step);
        driver.World.InputSource = recorder;
        var ghosts = new LastRunGhost();
        GamePlatform.Install(GamePlatform.Current with { Ghosts = ghosts });
        var records = new List<RunRecord>();
        var ghostFrames = new List<int>();
        var keysAtEnd = new List<Dictionary<string, StoredValue>>();
        recorder.Finished += r =>
        {
            records.Add(r);
            ghosts.Last = recorder.LastTrack;
            keysAtEnd.Add(new Dictionary<string, StoredValue>(driver.Store.Values));
        };
        // The first run was built before the recorder was there; the next ones are recorded.
        Assert.True(driver.DriveUntilCrash(120f));
        for (int run = 0; run < runs; run++)
        {
            driver.PlayAgain();
            int frame = 0, seen = 0;
            while (!GamePlayController.isGameEnded && frame < 60 * 300)
            {
                if (frame % 45 == 0) driver.Tilt(random.Next(-8, 9) / 10f);
                if (frame % 400 == 100) driver.PressKey(Engine.Input.Key.Space);
                if (frame % 400 == 110) driver.ReleaseKey(Engine.Input.Key.Space);
                step = RunStep.Quantize(random.Next(8, 41) / 1000f);
                driver.World.Step(step);
                frame++;
                if (SeenGhost(driver)) seen++;
            }
            ghostFrames.Add(seen);
            step = 1f / 60f;
            driver.Step(200); // into the end panel: the coins are banked there
        }
        driver.PlayAgain();
        return records.Select((r, i) => new Driven(r, r.Claimed!.Value, keysAtEnd[i], ghostFrames[i])).ToList();
    }

    // The ghost, where there is one, stands where its track says for the time since the run began, and has nothing to touch with.
    private static bool SeenGhost(SceneDriver driver)
    {
        GhostCar ghost = driver.World.FindFirst<GhostCar>()!;
        if (ghost.Body is not { } body || ghost.Track is not { } track) return false;
        Assert.Empty(body.SelfAndDescendants().SelectMany(o => o.GetComponents<Engine.Physics.BoxCollider>()));
        Assert.Empty(body.SelfAndDescendants().SelectMany(o => o.GetComponents<Engine.Core.Behaviour>()));
        track.At(ghost.RunSeconds, out System.Numerics.Vector3 position, out _, out _);
        Assert.Equal(position, body.Transform.Position);
        return true;
    }

    [Theory]
    [InlineData(SceneNames.HighWayGameplay, 11)]
    [InlineData(SceneNames.CityGameplay, 12)]
    public void Runs_at_an_uneven_frame_rate_drive_again_to_the_same_distance_coins_crash_frame_and_stored_keys(string level, int seed)
    {
        List<Driven> driven = DriveRuns(level, runs: 2, seed: seed, car: 2);
        Assert.Equal(2, driven.Count);

        foreach (Driven run in driven)
        {
            Assert.NotNull(run.Result.CrashFrame);
            Assert.Equal(level, run.Record.Level);
            Assert.Equal(2, run.Record.Car);
            Dictionary<string, StoredValue>? keys = null;
            RunRecord reread = RunRecord.Read(run.Record.ToBytes());
            RunOutcome outcome = RunVerifier.Drive(reread, (world, frame) =>
            {
                if (frame == reread.FrameCount - 1) keys = new Dictionary<string, StoredValue>(((TableKeyValueStore)world.Store).Values);
            });

            Assert.True(run.Result.Distance > 0);
            Assert.Equal(run.Result, new RunResult(outcome.Distance, outcome.Coins, outcome.CrashFrame));
            Assert.Equal(run.Keys.OrderBy(p => p.Key), keys!.OrderBy(p => p.Key));
        }
        // The second run raced the first one's ghost the whole way, and was not disturbed by it.
        Assert.Equal(0, driven[0].GhostFrames);
        Assert.True(driven[1].GhostFrames > 100, $"the ghost was seen in {driven[1].GhostFrames} frames");
        // The two runs were not the same run twice.
        Assert.NotEqual(driven[0].Record.Start.RandomState, driven[1].Record.Start.RandomState);
    }
}
