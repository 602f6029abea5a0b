namespace HalvardRush.Scores.Http;

/// <summary>The body of POST /players: the player and the name the boards show from now on.</summary>
public sealed record NameChange(string? PlayerId, string? DisplayName);
