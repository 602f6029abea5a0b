namespace HalvardRush.Game.Records;

/// <summary>Where a record drives to when it is driven again: its level and seed, and the distance, coins and crash frame the game reached.</summary>
public sealed record RunOutcome(string Level, int Seed, int Distance, int Coins, int? CrashFrame, string GameVersion, string? DailyId, int Frames)
{
    /// <summary>The outcome as one JSON line: {"level": ..., "seed": ..., "distance": ..., "coins": ..., "crashFrame": ...}.</summary>
    public string ToJsonLine() => System.Text.Json.JsonSerializer.Serialize(new
    {
        level = Level,
        seed = Seed,
        distance = Distance,
        coins = Coins,
        crashFrame = CrashFrame,
        frames = Frames,
        daily = DailyId,
        gameVersion = GameVersion,
    }, LineOptions);

    // Versions carry a "+"; the line is read by people and scripts, not put in a page.
    private static readonly System.Text.Json.JsonSerializerOptions LineOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
