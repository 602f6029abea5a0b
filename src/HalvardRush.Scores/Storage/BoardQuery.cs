namespace HalvardRush.Scores.Storage;

/// <summary>Which board: a level, every run of it or one day's daily challenge, and the player to place on it.</summary>
public sealed record BoardQuery(string Level, string? DailyId, string? AroundPlayer, int Top, int Neighbours);
