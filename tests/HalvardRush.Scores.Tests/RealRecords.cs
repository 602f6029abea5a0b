using HalvardRush.Game.Records;
using HalvardRush.Scores.Verification;

namespace HalvardRush.Scores.Tests;

/// <summary>A few real records, made once per test process, and one driver shared by the tests that post them.</summary>
public static class RealRecords
{
    private static readonly Lazy<RunRecord[]> Made = new(() =>
    [
        RecordMaker.Make("highWayGameplay", seed: 1, maxSeconds: 120),
        RecordMaker.Make("highWayGameplay", seed: 2, maxSeconds: 120),
        RecordMaker.Make("cityGameplay", seed: 3, maxSeconds: 120),
    ]);

    private static readonly Lazy<GameRunVerifier> SharedVerifier = new(() => new GameRunVerifier(copies: 2));

    public static IReadOnlyList<RunRecord> All => Made.Value;

    public static GameRunVerifier Verifier => SharedVerifier.Value;

    /// <summary>The record as it would be if someone rewrote parts of it.</summary>
    public static RunRecord Edited(RunRecord r, string? version = null, int? seed = null, RunResult? claimed = null, RunRecord? inputsOf = null) => new()
    {
        GameVersion = version ?? r.GameVersion,
        Level = r.Level,
        Seed = seed ?? r.Seed,
        Car = r.Car,
        DailyId = r.DailyId,
        Start = r.Start,
        Frames = (inputsOf ?? r).Frames,
        FrameCount = (inputsOf ?? r).FrameCount,
        Claimed = claimed ?? r.Claimed,
    };
}
