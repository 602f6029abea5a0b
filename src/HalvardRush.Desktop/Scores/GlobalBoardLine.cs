namespace HalvardRush.Desktop.Scores;

/// <summary>One line of the global board as the server sent it.</summary>
public sealed record GlobalBoardLine(long Rank, string DisplayName, long Distance, bool IsYou);
