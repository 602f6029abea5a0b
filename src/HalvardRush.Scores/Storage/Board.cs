namespace HalvardRush.Scores.Storage;

/// <summary>A board's top entries, and the asked player's rank with its neighbours (empty when not asked or not on it).</summary>
public sealed record Board(int Players, IReadOnlyList<BoardEntry> Top, IReadOnlyList<BoardEntry> Around, long? YourRank);
