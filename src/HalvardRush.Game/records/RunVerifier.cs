using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes;

namespace HalvardRush.Game.Records;

/// <summary>
/// Drives a record again with no window, no sound and no network, and says where it got. The
/// game keeps its run in class-level values, so one record is driven at a time in a process
/// (callers on other threads wait), and never beside a live session in the same process.
/// </summary>
public static class RunVerifier
{
    private static readonly object s_gate = new();

    /// <summary>Longest record driven: four hours of 60 Hz frames.</summary>
    public const int MaxFrames = 4 * 3600 * 60;

    /// <summary>Drives the record to its last frame; a record that cannot be driven throws <see cref="RunRecordException"/>.</summary>
    public static RunOutcome Drive(RunRecord record) => Drive(record, null);

    /// <summary>
    /// As <see cref="Drive(RunRecord)"/>; <paramref name="afterFrame"/> sees the world after each
    /// frame (tests compare with it); after a frame that loads another scene, it sees it just
    /// before that scene is built, where the record ended.
    /// </summary>
    public static RunOutcome Drive(RunRecord record, Action<GameWorld, int>? afterFrame)
    {
        Check(record);
        lock (s_gate)
        {
            ClassLevelValues.Reset();
            try
            {
                return DriveAlone(record, afterFrame);
            }
            finally
            {
                ClassLevelValues.Reset();
            }
        }
    }

    /// <summary>The level, car and version a record must carry to be driven here.</summary>
    public static void Check(RunRecord record)
    {
        if (record.GameVersion != RunRecord.CurrentGameVersion)
            throw new RunRecordException($"made by game version {record.GameVersion}, this is {RunRecord.CurrentGameVersion}", RunRecordProblem.OtherGameVersion);
        if (!RunStarts.IsRunScene(record.Level)) throw new RunRecordException($"\"{record.Level}\" is not a level");
        if (record.Car < 0 || record.Car >= StoredKeys.CarCount) throw new RunRecordException($"there is no car {record.Car}");
        if (record.DailyId is string day && (!DailyChallenge.IsDay(day) || DailyChallenge.SeedFor(day) != record.Seed
                || new Engine.Diagnostics.GameRandom(record.Seed).State != record.Start.RandomState || DailyChallenge.LevelFor(day) != record.Level))
            throw new RunRecordException($"the run is not the daily challenge of {day}: that one is {(DailyChallenge.IsDay(day) ? DailyChallenge.LevelFor(day) + " with seed " + DailyChallenge.SeedFor(day) : "no day")}");
        if (record.FrameCount > MaxFrames) throw new RunRecordException($"{record.FrameCount} frames, more than the {MaxFrames} a record may have");
    }

    private static RunOutcome DriveAlone(RunRecord record, Action<GameWorld, int>? afterFrame)
    {
        var world = new GameWorld(new WorldOptions { Seed = record.Seed, Store = RunStarts.StoreOf(record.Start) });
        var player = new RunInputPlayer(record, world);
        world.InputSource = player;
        bool started = false, seen = false;
        world.Scenes.Loading += scene =>
        {
            if (started)
            {
                seen = true;
                afterFrame?.Invoke(world, player.FramesPlayed - 1);
                return;
            }
            started = true;
            RunStarts.Apply(world, record);
        };
        GameScenes.Start(world, new GamePlatform { Host = new QuietHost() }, record.Level);
        RunResult? crash = null;
        while (player.NextStep() is float step)
        {
            world.Step(step);
            int frame = player.FramesPlayed - 1;
            if (!seen) afterFrame?.Invoke(world, frame);
            if (crash is null && GamePlayController.isGameEnded)
                crash = new RunResult(GamePlayController.distanceTravelled, GamePlayController.collectedCoinsCounts, frame);
            // A record ends with the frame that asked for the next scene.
            if (world.Scenes.LoadedName == record.Level) continue;
            if (!player.Finished) throw new RunRecordException($"frame {frame} leaves the run for {world.Scenes.LoadedName}, {record.FrameCount - frame - 1} frames before the record's end");
            break;
        }
        RunResult end = crash ?? new RunResult(GamePlayController.distanceTravelled, GamePlayController.collectedCoinsCounts, null);
        return new RunOutcome(record.Level, record.Seed, end.Distance, end.Coins, end.CrashFrame, record.GameVersion, record.DailyId, player.FramesPlayed);
    }
}
