using System.Globalization;

namespace HalvardRush.Game.Ads;

/// <summary>
/// Reads the ad server's plain-text answers. The server is outside input: answers longer than
/// <see cref="MaxAnswerLength"/> are refused whole, pieces are read in place without splitting
/// the text, and nothing in an answer does more than add integers to a list.
/// </summary>
public static class AdAnswerParser
{
    /// <summary>Longest answer read; a real one is a few dozen characters.</summary>
    public const int MaxAnswerLength = 4096;

    private const NumberStyles CodeStyle =
        NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    /// <summary>True when the answer is short enough to be read at all.</summary>
    public static bool IsReadable(string? text) => text is not null && text.Length <= MaxAnswerLength;

    /// <summary>
    /// Appends the "#"-joined codes to <paramref name="into"/> in order; an empty piece or one that is
    /// not a 32-bit integer ends the reading, keeping the codes before it.
    /// </summary>
    public static void AppendCodes(ReadOnlySpan<char> text, List<int> into)
    {
        while (true)
        {
            int hash = text.IndexOf('#');
            ReadOnlySpan<char> piece = hash < 0 ? text : text[..hash];
            if (!TryParseNumber(piece, out int code)) return;
            into.Add(code);
            if (hash < 0) return;
            text = text[(hash + 1)..];
        }
    }

    /// <summary>
    /// Reads a full-screen answer "codes~type": the type after the last "~" first (when it is not a
    /// number, nothing changes), then the codes before the first "~" (none without a "~").
    /// </summary>
    public static void ReadFullScreen(ReadOnlySpan<char> text, List<int> into, ref int fullAdType)
    {
        int lastTilde = text.LastIndexOf('~');
        if (!TryParseNumber(lastTilde < 0 ? text : text[(lastTilde + 1)..], out int type)) return;
        fullAdType = type;
        int firstTilde = text.IndexOf('~');
        if (firstTilde < 0) return;
        AppendCodes(text[..firstTilde], into);
    }

    private static bool TryParseNumber(ReadOnlySpan<char> piece, out int value) =>
        int.TryParse(piece, CodeStyle, CultureInfo.InvariantCulture, out value);
}
