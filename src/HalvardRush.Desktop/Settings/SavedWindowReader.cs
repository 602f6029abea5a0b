using System.Globalization;
using System.Text;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Settings;

/// <summary>
/// The window's entries of the settings file, read by hand before the window opens: the JSON
/// library's first use costs tens of milliseconds there, on the way to the first frame. It refuses
/// exactly the texts <see cref="SettingsFormat.Read"/> refuses (anything but one JSON object, nesting
/// deeper than 64, a name given twice at the top or in the key map, an escape that makes no text
/// where that reader takes the text) and takes the window's entries by the same rules, so the
/// window and the session, which reads the file whole on its own thread, never disagree.
/// </summary>
internal sealed class SavedWindowReader
{
    private const int MaxDepth = 64;

    // The key map's entries whose texts the full reader takes: the actions' names as it writes them.
    private static readonly string[] KeyMapEntries = ["steerLeft", "steerRight", "brake", "nitrous", "pause"];

    private readonly string _text;
    private int _at;
    private double? _number;
    private bool? _flag;
    private bool? _fullScreen, _vsync, _softwareRenderer;
    private double? _width, _height, _x, _y, _antiAliasing;

    private SavedWindowReader(string text) => _text = text;

    private enum Scope
    {
        Top,
        KeyMap,
        Other,
    }

    /// <summary>Settings holding the window's entries of <paramref name="text"/> (the rest at their defaults); throws <see cref="FormatException"/> where the full reader refuses the text.</summary>
    public static PlayerSettings Read(string text)
    {
        var reader = new SavedWindowReader(text);
        reader.ReadDocument();
        var s = new PlayerSettings();
        SettingsFormat.ApplyWindow(s, new WindowEntries(reader._fullScreen, reader._width, reader._height, reader._x, reader._y, reader._vsync,
            reader._antiAliasing, reader._softwareRenderer));
        return s;
    }

    private void ReadDocument()
    {
        SkipSpace();
        if (Peek() != '{') throw Refused("the settings are not a JSON object");
        ReadObject(1, Scope.Top);
        SkipSpace();
        if (_at != _text.Length) throw Refused("the settings go on after their object");
    }

    private void ReadObject(int depth, Scope scope)
    {
        if (depth > MaxDepth) throw Refused("the settings nest too deep");
        _at++;
        HashSet<string>? names = scope == Scope.Other ? null : new HashSet<string>(StringComparer.Ordinal);
        SkipSpace();
        if (TryTake('}')) return;
        do
        {
            SkipSpace();
            string? name = ReadString(decode: names is not null);
            if (names is not null && !names.Add(name!)) throw Refused("the settings name an entry twice");
            SkipSpace();
            Expect(':');
            SkipSpace();
            ReadMember(scope, name, depth);
            SkipSpace();
        }
        while (TryTake(','));
        Expect('}');
    }

    private void ReadMember(Scope scope, string? name, int depth)
    {
        if (scope == Scope.KeyMap)
        {
            ReadValue(depth, Scope.Other, decodeText: Array.IndexOf(KeyMapEntries, name) >= 0);
            return;
        }
        ReadValue(depth, scope == Scope.Top && name == "keys" ? Scope.KeyMap : Scope.Other, decodeText: false);
        if (scope != Scope.Top) return;
        switch (name)
        {
            case "fullScreen": _fullScreen = _flag; break;
            case "vsync": _vsync = _flag; break;
            case "antiAliasing": _antiAliasing = _number; break;
            case "softwareRenderer": _softwareRenderer = _flag; break;
            case "windowWidth": _width = _number; break;
            case "windowHeight": _height = _number; break;
            case "windowX": _x = _number; break;
            case "windowY": _y = _number; break;
        }
    }

    /// <summary>Reads one value; afterwards <see cref="_number"/> and <see cref="_flag"/> hold it when it was a number or true/false, and are null otherwise.</summary>
    private void ReadValue(int depth, Scope objectScope, bool decodeText)
    {
        double? number = null;
        bool? flag = null;
        switch (Peek())
        {
            case '{': ReadObject(depth + 1, objectScope); break;
            case '[': ReadArray(depth + 1); break;
            case '"': ReadString(decodeText); break;
            case 't': ReadLiteral("true"); flag = true; break;
            case 'f': ReadLiteral("false"); flag = false; break;
            case 'n': ReadLiteral("null"); break;
            default: number = ReadNumber(); break;
        }
        // Set last, so a number inside an array or object is not taken for the value itself.
        _number = number;
        _flag = flag;
    }

    private void ReadArray(int depth)
    {
        if (depth > MaxDepth) throw Refused("the settings nest too deep");
        _at++;
        SkipSpace();
        if (TryTake(']')) return;
        do
        {
            SkipSpace();
            ReadValue(depth, Scope.Other, decodeText: false);
            SkipSpace();
        }
        while (TryTake(','));
        Expect(']');
    }

    /// <summary>Reads a string; with <paramref name="decode"/> returns its text, which must be whole UTF-16 (no lone surrogate), else null.</summary>
    private string? ReadString(bool decode)
    {
        Expect('"');
        StringBuilder? text = decode ? new StringBuilder() : null;
        while (true)
        {
            char c = Next();
            if (c == '"') break;
            if (c < ' ') throw Refused("the settings hold a control character in a string");
            // An escape is checked even in a string whose text is not wanted.
            char next = c == '\\' ? ReadEscape() : c;
            text?.Append(next);
        }
        if (text is null) return null;
        string decoded = text.ToString();
        if (!IsWholeText(decoded)) throw Refused("the settings hold a string that is not whole text");
        return decoded;
    }

    private char ReadEscape()
    {
        char e = Next();
        return e switch
        {
            '"' or '\\' or '/' => e,
            'b' => '\b',
            'f' => '\f',
            'n' => '\n',
            'r' => '\r',
            't' => '\t',
            'u' => (char)(HexDigit() << 12 | HexDigit() << 8 | HexDigit() << 4 | HexDigit()),
            _ => throw Refused("the settings hold an unknown escape"),
        };
    }

    private int HexDigit()
    {
        char c = Next();
        if (!char.IsAsciiHexDigit(c)) throw Refused("the settings hold a \\u escape without four hex digits");
        return c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
    }

    private static bool IsWholeText(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsLowSurrogate(s[i])) return false;
            if (!char.IsHighSurrogate(s[i])) continue;
            if (i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1])) return false;
            i++;
        }
        return true;
    }

    private void ReadLiteral(string literal)
    {
        if (string.CompareOrdinal(_text, _at, literal, 0, literal.Length) != 0) throw Refused("the settings hold an unknown word");
        _at += literal.Length;
    }

    // JSON's number: -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)?
    private double ReadNumber()
    {
        int start = _at;
        TryTake('-');
        if (!TryTake('0'))
        {
            if (Peek() is < '1' or > '9') throw Refused("the settings hold a value that is not JSON");
            SkipDigits();
        }
        if (TryTake('.')) RequireDigits();
        if (Peek() is 'e' or 'E')
        {
            _at++;
            if (Peek() is '+' or '-') _at++;
            RequireDigits();
        }
        return double.Parse(_text.AsSpan(start, _at - start), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private void RequireDigits()
    {
        if (!char.IsAsciiDigit(Peek())) throw Refused("the settings hold a number without its digits");
        SkipDigits();
    }

    private void SkipDigits()
    {
        while (char.IsAsciiDigit(Peek())) _at++;
    }

    private void SkipSpace()
    {
        while (Peek() is ' ' or '\t' or '\n' or '\r') _at++;
    }

    private char Peek() => _at < _text.Length ? _text[_at] : '\0';

    private char Next()
    {
        if (_at >= _text.Length) throw Refused("the settings end too soon");
        return _text[_at++];
    }

    private bool TryTake(char c)
    {
        if (Peek() != c || _at >= _text.Length) return false;
        _at++;
        return true;
    }

    private void Expect(char c)
    {
        if (!TryTake(c)) throw Refused($"the settings want '{c}' at character {_at}");
    }

    private static FormatException Refused(string why) => new(why);
}
