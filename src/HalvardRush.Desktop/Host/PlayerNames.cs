namespace HalvardRush.Desktop.Host;

/// <summary>
/// Player names as the boards and panels show them: a hand-edited file may hold a name of any
/// length, which would run out of its panel (and cost every frame to lay out), so a name is cut to
/// <see cref="MaxLength"/> characters, ending with an ellipsis, when it is loaded.
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = 24;

    public static string Clipped(string name)
    {
        if (name.Length <= MaxLength) return name;
        int keep = MaxLength - 1;
        // Never half of a character written as two.
        if (char.IsHighSurrogate(name[keep - 1])) keep--;
        return name[..keep] + "…";
    }
}
