using HalvardRush.Engine.Storage;
using HalvardRush.Engine.Timing;

namespace HalvardRush.Game.Records;

/// <summary>
/// What a run inherits from the session it was driven in, taken just before its scene was built:
/// the clock (timers and the physics' leftover time go by it), the class-level values that carry
/// from one run to the next, and the stored keys.
/// </summary>
public sealed record RunStartState
{
    public ClockState Clock { get; init; } = new(-1, 0, 0, 0, 1f);

    /// <summary>Where the random source stood (the road to come follows from it).</summary>
    public ulong RandomState { get; init; }

    /// <summary>The coins' spin phase, which goes on from run to run.</summary>
    public int CoinTurn { get; init; }

    /// <summary>The number the next road block is named after.</summary>
    public int RoadBlockCount { get; init; } = 1;

    /// <summary>The last run's distance, which a run's start may store as the submission threshold.</summary>
    public int PreviousDistance { get; init; }

    /// <summary>The input and screen as the last frame before the run left them (keys still held, the window's size).</summary>
    public InputSnapshot Input { get; init; }

    public IReadOnlyDictionary<string, StoredValue> StoredKeys { get; init; } = new Dictionary<string, StoredValue>();
}
