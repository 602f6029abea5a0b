/*
 * Turns text fields into a form body and back, keeping no state. Encode sends each name and value
 * through AppendEscaped, which escapes '&' and '=' inside them, so the separators it adds itself
 * stay unambiguous. Decode must therefore split on the separators first and unescape the pieces
 * afterwards.
 */
using System.Text;

namespace HalvardRush.Engine.Web;

/// <summary>
/// application/x-www-form-urlencoded as HTML forms send it: fields in the order given, joined by
/// '&amp;', name and value joined by '='; each text taken as UTF-8 bytes, with ASCII letters, digits
/// and <c>* - . _</c> kept, a space written as '+', and every other byte as %XX (upper-case hex).
/// </summary>
public static class FormEncoding
{
    public const string ContentType = "application/x-www-form-urlencoded";

    private const string Hex = "0123456789ABCDEF";

    public static string Encode(IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var text = new StringBuilder();
        for (int i = 0; i < fields.Count; i++)
        {
            if (i > 0) text.Append('&');
            AppendEscaped(text, fields[i].Key);
            text.Append('=');
            AppendEscaped(text, fields[i].Value);
        }
        return text.ToString();
    }

    /// <summary>Splits an encoded body back into its fields, in order; for servers and tests.</summary>
    public static List<KeyValuePair<string, string>> Decode(string body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var fields = new List<KeyValuePair<string, string>>();
        // Splitting an empty string yields one empty piece, which would become a field with no
        // name.
        if (body.Length == 0) return fields;
        foreach (string pair in body.Split('&'))
        {
            // Only the first '=' divides: "a=b=c" gives "a" and "b=c", and a piece without '=' is
            // a name with an empty value.
            int eq = pair.IndexOf('=');
            string name = eq < 0 ? pair : pair[..eq];
            string value = eq < 0 ? "" : pair[(eq + 1)..];
            fields.Add(new KeyValuePair<string, string>(Unescape(name), Unescape(value)));
        }
        return fields;
    }

    /// <summary>
    /// Null or empty text adds nothing, so a null value is sent as "name=" and decodes to "". 'é'
    /// is the bytes C3 A9 and becomes "%C3%A9".
    /// </summary>
    private static void AppendEscaped(StringBuilder text, string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        foreach (byte b in Encoding.UTF8.GetBytes(value))
        {
            if (IsKept(b)) text.Append((char)b);
            else if (b == (byte)' ') text.Append('+');
            else text.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 0xF]);
        }
    }

    private static bool IsKept(byte b) =>
        b is >= (byte)'a' and <= (byte)'z' or >= (byte)'A' and <= (byte)'Z' or >= (byte)'0' and <= (byte)'9'
            or (byte)'*' or (byte)'-' or (byte)'.' or (byte)'_';

    /// <summary>
    /// Gathers bytes and decodes them together at the end, because one character may span several
    /// escapes.
    /// </summary>
    private static string Unescape(string escaped)
    {
        var bytes = new List<byte>(escaped.Length);
        for (int i = 0; i < escaped.Length; i++)
        {
            char c = escaped[i];
            if (c == '+')
            {
                bytes.Add((byte)' ');
            }
            else if (c == '%' && i + 2 < escaped.Length && IsHex(escaped[i + 1]) && IsHex(escaped[i + 2]))
            {
                bytes.Add((byte)(HexValue(escaped[i + 1]) * 16 + HexValue(escaped[i + 2])));
                i += 2;
            }
            else
            {
                // A '%' without two hex digits also lands here and stays literal. Surrogate pairs
                // are encoded whole, since either half alone would turn into a replacement
                // character.
                int length = char.IsHighSurrogate(c) && i + 1 < escaped.Length && char.IsLowSurrogate(escaped[i + 1]) ? 2 : 1;
                bytes.AddRange(Encoding.UTF8.GetBytes(escaped.Substring(i, length)));
                i += length - 1;
            }
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    private static bool IsHex(char c) => c is >= '0' and <= '9' or >= 'a' and <= 'f' or >= 'A' and <= 'F';

    /// <summary>
    /// Expects a character that passed IsHex. Setting bit 0x20 lower-cases letters: 'F' becomes
    /// 'f', giving 5 + 10 = 15.
    /// </summary>
    private static int HexValue(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
}
