namespace HalvardRush.Scores.Storage;

/// <summary>One line of a board: a player's best run. <see cref="IsYou"/> marks the player asked about.</summary>
public sealed record BoardEntry(long Rank, string DisplayName, long Distance, int Coins, bool IsYou);
