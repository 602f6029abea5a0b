namespace HalvardRush.Desktop.Scores;

/// <summary>A level's global board: the top ten, and the player's own rank with its neighbours.</summary>
public sealed record GlobalBoard(int Players, IReadOnlyList<GlobalBoardLine> Top, IReadOnlyList<GlobalBoardLine> Around, long? YourRank);
