namespace HalvardRush.Scores.Http;

/// <summary>A request turned away: its status, a one-line reason, and when to try again if that helps.</summary>
public sealed record Refusal(int Status, string Reason, TimeSpan? RetryAfter = null);
