using System.Globalization;
using System.Text;

namespace HalvardRush.Engine.Diagnostics;

/// <summary>
/// Text as log lines carry it: printable only, so a server's or a file's bytes cannot move the
/// cursor, clear a terminal or split a line. Escapes use the JSON forms (<c>\n</c>, <c>\u001b</c>),
/// so a quoted value stays a valid JSON string, and only what is unprintable or JSON requires is
/// escaped: accents, other scripts and apostrophes stay as they are.
/// </summary>
public static class LogText
{
    /// <summary>The text in JSON quotes, escaping quote, backslash and unprintable characters only.</summary>
    public static string Quote(string? text)
    {
        text ??= "";
        var builder = new StringBuilder(text.Length + 2);
        builder.Append('"');
        Append(builder, text, escapeQuotes: true);
        builder.Append('"');
        return builder.ToString();
    }

    /// <summary>The line itself when it is printable (no allocation); otherwise a copy with the unprintable characters escaped.</summary>
    public static string Printable(string? line)
    {
        line ??= "";
        if (FirstUnprintable(line) < 0) return line;
        var builder = new StringBuilder(line.Length + 16);
        Append(builder, line, escapeQuotes: false);
        return builder.ToString();
    }

    private static int FirstUnprintable(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (NeedsEscape(text, i)) return i;
        }
        return -1;
    }

    private static void Append(StringBuilder builder, string text, bool escapeQuotes)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (escapeQuotes && c is '"' or '\\')
            {
                builder.Append('\\').Append(c);
            }
            else if (!NeedsEscape(text, i))
            {
                builder.Append(c);
                if (char.IsHighSurrogate(c)) builder.Append(text[++i]);
            }
            else
            {
                AppendEscape(builder, c);
            }
        }
    }

    /// <summary>Control characters (C0, DEL, C1), line and paragraph separators, and surrogates without their pair.</summary>
    private static bool NeedsEscape(string text, int i)
    {
        char c = text[i];
        if (c < ' ' || (c >= '\u007f' && c <= '\u009f') || c is '\u2028' or '\u2029') return true;
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        return char.IsLowSurrogate(c);
    }

    private static void AppendEscape(StringBuilder builder, char c)
    {
        switch (c)
        {
            case '\n': builder.Append("\\n"); break;
            case '\r': builder.Append("\\r"); break;
            case '\t': builder.Append("\\t"); break;
            case '\b': builder.Append("\\b"); break;
            case '\f': builder.Append("\\f"); break;
            default: builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
        }
    }
}
