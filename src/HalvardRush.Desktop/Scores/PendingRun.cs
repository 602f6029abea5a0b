namespace HalvardRush.Desktop.Scores;

/// <summary>A finished run on its way to the score server: the distance the game reached and the run's record.</summary>
public sealed record PendingRun(long Distance, byte[] Record);
