namespace HalvardRush.Game.Platform;

/// <summary>
/// The names a global board shows, the same rule in the game and on the score server: 3 to 16
/// letters, digits, spaces, '-' and '_', not all spaces.
/// </summary>
public static class ScoreNames
{
    public const int MinLength = 3;
    public const int MaxLength = 16;

    /// <summary>Whether <paramref name="c"/> may stand in a name at all.</summary>
    public static bool Allows(char c) => char.IsLetter(c) || char.IsDigit(c) || c is ' ' or '-' or '_';

    /// <summary>Null when <paramref name="name"/> is fit to show; otherwise why not, in one line.</summary>
    public static string? Fault(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "display name missing";
        if (name.Length is < MinLength or > MaxLength) return $"display name must be {MinLength}-{MaxLength} characters";
        foreach (char c in name)
        {
            if (!Allows(c)) return "display name may hold only letters, digits, space, '-' and '_'";
        }
        if (string.IsNullOrWhiteSpace(name)) return "display name is blank";
        return null;
    }
}
