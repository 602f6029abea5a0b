using System.Text.Json.Serialization;

namespace HalvardRush.Desktop.Host;

/// <summary>One submitted score.</summary>
public sealed record LeaderboardEntry(
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("player")] string Player,
    [property: JsonPropertyName("utc")] DateTime SubmittedUtc);
