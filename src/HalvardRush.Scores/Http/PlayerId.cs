namespace HalvardRush.Scores.Http;

/// <summary>
/// A player id is the random token the game makes at its first start: 16 to 64 ASCII letters,
/// digits and '-'. It is never shown on a board, since whoever knows it can post as that player.
/// </summary>
public static class PlayerId
{
    public const int MinLength = 16;
    public const int MaxLength = 64;

    public static string? Fault(string? id)
    {
        if (string.IsNullOrEmpty(id)) return "player id missing";
        if (id.Length is < MinLength or > MaxLength) return $"player id must be {MinLength}-{MaxLength} characters";
        foreach (char c in id)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-')) return "player id may hold only ASCII letters, digits and '-'";
        }
        return null;
    }
}
