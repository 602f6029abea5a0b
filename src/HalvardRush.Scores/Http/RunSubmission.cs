namespace HalvardRush.Scores.Http;

/// <summary>
/// The body of POST /runs: the player, the name to show, the distance the game says the run
/// reached, and the run's record (base64).
/// </summary>
public sealed record RunSubmission(string? PlayerId, string? DisplayName, long? Distance, string? Record);
