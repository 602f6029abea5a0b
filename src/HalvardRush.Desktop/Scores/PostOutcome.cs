namespace HalvardRush.Desktop.Scores;

public enum PostOutcome
{
    /// <summary>The server drove the run and keeps it.</summary>
    Accepted,
    /// <summary>The server will never take this run (it does not drive, or is of another game version): sending it again is no use.</summary>
    Refused,
    /// <summary>No answer, or "later" (busy, rate limit, server fault): the run waits to be sent again.</summary>
    NotSent,
}
