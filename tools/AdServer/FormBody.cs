using System.Text;

namespace HalvardRush.AdServer;

/// <summary>Reads a form body field by field, keeping the order and repeats that a dictionary would lose.</summary>
public static class FormBody
{
    /// <summary>The decoded fields; a piece that is not valid percent-encoding keeps its raw text.</summary>
    public static List<KeyValuePair<string, string>> Parse(string body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        if (body.Length == 0) return fields;
        foreach (string pair in body.Split('&'))
        {
            int eq = pair.IndexOf('=');
            string key = eq < 0 ? pair : pair[..eq];
            string value = eq < 0 ? "" : pair[(eq + 1)..];
            fields.Add(new(Decode(key), Decode(value)));
        }
        return fields;
    }

    private static string Decode(string text)
    {
        try
        {
            return Uri.UnescapeDataString(text.Replace('+', ' '));
        }
        catch (UriFormatException)
        {
            return text;
        }
    }

    /// <summary>A field list for one log line: key="value" pairs with the values JSON-quoted, so no value can forge a line.</summary>
    public static string Describe(IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var line = new StringBuilder();
        foreach (var field in fields)
        {
            if (line.Length > 0) line.Append(' ');
            line.Append(Quote(field.Key)).Append('=').Append(Quote(field.Value));
        }
        return line.ToString();
    }

    // Relaxed escaping keeps "&" and letters readable; quotes and control characters are still escaped.
    private static readonly System.Text.Json.JsonSerializerOptions Readable =
        new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text, Readable);
}
