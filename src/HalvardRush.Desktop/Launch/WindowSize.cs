using System.Globalization;

namespace HalvardRush.Desktop.Launch;

/// <summary>A window size written as "WxH", such as "1280x720".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 720);

    /// <summary>Smallest and largest sides accepted; beyond them the window would be useless or refused.</summary>
    public const int MinSide = 160, MaxSide = 16384;

    /// <summary>Parses "WxH" (also "W×H" and an upper-case X); false with a reason for anything else.</summary>
    public static bool TryParse(string text, out WindowSize size, out string error)
    {
        size = Default;
        string[] parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            error = $"--size takes <width>x<height> in pixels, such as 1280x720, not \"{text}\"";
            return false;
        }
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide)
        {
            error = $"--size {text}: each side must be between {MinSide} and {MaxSide} pixels";
            return false;
        }
        size = new WindowSize(w, h);
        error = "";
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
