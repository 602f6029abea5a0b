using System.Globalization;
using HalvardRush.Engine.Input;

namespace HalvardRush.Engine.Scripting;

/// <summary>The words and number forms of an input script, shared by its reader and its writer.</summary>
public static class ScriptSyntax
{
    public const char CommentStart = '#';

    private static readonly (ScriptVerb Verb, string Name)[] VerbNames =
    {
        (ScriptVerb.KeyDown, "key-down"),
        (ScriptVerb.KeyUp, "key-up"),
        (ScriptVerb.PointerDown, "pointer-down"),
        (ScriptVerb.PointerUp, "pointer-up"),
        (ScriptVerb.PointerMove, "pointer-move"),
        (ScriptVerb.Tilt, "tilt"),
        (ScriptVerb.Tap, "tap"),
        (ScriptVerb.Screenshot, "screenshot"),
        (ScriptVerb.Dump, "dump"),
        (ScriptVerb.Quit, "quit"),
    };

    private static readonly char[] Unwritable = { CommentStart, '\r', '\n' };

    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    /// <summary>The verbs as a script spells them, in the order they are documented.</summary>
    public static IEnumerable<string> Verbs => VerbNames.Select(v => v.Name);

    /// <summary>The key names a script accepts: exactly the names of <see cref="Key"/>, case-sensitive.</summary>
    public static IEnumerable<string> KeyNames => KeysByName.Keys;

    public static string NameOf(ScriptVerb verb)
    {
        foreach ((ScriptVerb v, string name) in VerbNames)
        {
            if (v == verb) return name;
        }
        throw new ArgumentOutOfRangeException(nameof(verb), verb, null);
    }

    public static bool TryParseVerb(string word, out ScriptVerb verb)
    {
        foreach ((ScriptVerb v, string name) in VerbNames)
        {
            if (name == word)
            {
                verb = v;
                return true;
            }
        }
        verb = default;
        return false;
    }

    public static bool TryParseKey(string word, out Key key) => KeysByName.TryGetValue(word, out key);

    /// <summary>A number written culture-invariant, shortest form that reads back to the same float.</summary>
    public static string FormatNumber(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Reads a finite culture-invariant number ("1.5", "-3", "2e-3"); a comma is never a decimal point.</summary>
    public static bool TryParseNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value);

    public static bool TryParseFrame(string word, out long frame) =>
        long.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out frame);

    /// <summary>Whether a text can stand as the argument of tap, screenshot or dump and read back the same.</summary>
    public static bool IsWritableArgument(string text) =>
        text.Length > 0 && text.Trim() == text && text.IndexOfAny(Unwritable) < 0;
}
