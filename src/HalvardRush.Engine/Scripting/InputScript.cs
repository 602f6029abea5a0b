using System.Globalization;
using System.Numerics;
using System.Text;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Input;

namespace HalvardRush.Engine.Scripting;

/// <summary>
/// A session's input as text: one event a line, "frame verb arguments"; '#' starts a comment that
/// runs to the end of the line; blank lines are ignored. Frames count from 0 and never decrease.
/// Numbers are culture-invariant. <see cref="ToText"/> and <see cref="Parse"/> round-trip.
/// A script is read line by line, never whole: a line longer than <see cref="MaxLineLength"/>
/// characters or a file larger than <see cref="MaxFileBytes"/> is refused. An error shows at most
/// <see cref="MaxShownLength"/> characters of what it quotes, unprintable ones escaped.
/// </summary>
public sealed class InputScript
{
    /// <summary>The longest line read: a file path and a few words fit many times over.</summary>
    public const int MaxLineLength = 8192;

    /// <summary>The largest script file read; a recording of hours of play is a few megabytes.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>The most characters of a line's words an error message quotes.</summary>
    public const int MaxShownLength = 120;

    private static readonly char[] Blanks = { ' ', '\t' };
    private readonly ScriptEvent[] _events;

    /// <exception cref="ArgumentException">A frame is negative or smaller than the one before it.</exception>
    public InputScript(IEnumerable<ScriptEvent> events)
    {
        // Takes a copy, so a source list that keeps growing, such as a recorder's, can't change or
        // unsort a script already checked.
        _events = events.ToArray();
        for (int i = 0; i < _events.Length; i++)
        {
            if (_events[i].Frame < 0) throw new ArgumentException($"event {i} has the negative frame {_events[i].Frame}", nameof(events));
            // Equal frames pass, since several events may share one frame; they keep their given
            // order.
            if (i > 0 && _events[i].Frame < _events[i - 1].Frame) throw new ArgumentException($"event {i} goes back from frame {_events[i - 1].Frame} to {_events[i].Frame}", nameof(events));
        }
    }

    /// <summary>The events in the order they apply.</summary>
    public IReadOnlyList<ScriptEvent> Events => _events;

    /// <summary>Reads a script file (UTF-8), line by line.</summary>
    /// <exception cref="InputScriptException">A line cannot be read, or the file is too large; nothing of the script is used.</exception>
    public static InputScript Load(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024);
        if (file.CanSeek && file.Length > MaxFileBytes)
        {
            throw new InputScriptException(0, string.Create(CultureInfo.InvariantCulture, $"the script is {file.Length:N0} bytes, more than the {MaxFileBytes:N0} a script may have"));
        }
        using var reader = new StreamReader(file, Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
        return Parse(reader);
    }

    /// <exception cref="InputScriptException">A line cannot be read; the message names the line and what is wrong.</exception>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = new StringReader(text);
        return Parse(reader);
    }

    private static InputScript Parse(TextReader reader)
    {
        var events = new List<ScriptEvent>();
        var line = new StringBuilder();
        long lastFrame = 0;
        for (int number = 1; ReadLine(reader, line, number); number++)
        {
            string content = StripComment(line.ToString()).Trim();
            if (number == 1) content = content.TrimStart('\uFEFF');
            if (content.Length == 0) continue;
            ScriptEvent e = ParseLine(content, number);
            if (e.Frame < lastFrame)
            {
                throw new InputScriptException(number, $"frame {e.Frame} comes after frame {lastFrame}; frame numbers must not decrease");
            }
            lastFrame = e.Frame;
            events.Add(e);
        }
        return new InputScript(events);
    }

    /// <summary>The next line (without its '\n') into <paramref name="line"/>; false at the end. A line is never read past <see cref="MaxLineLength"/>.</summary>
    private static bool ReadLine(TextReader reader, StringBuilder line, int number)
    {
        line.Clear();
        int c = reader.Read();
        if (c < 0) return false;
        while (c >= 0 && c != '\n')
        {
            if (line.Length == MaxLineLength)
            {
                throw new InputScriptException(number, string.Create(CultureInfo.InvariantCulture, $"the line is longer than {MaxLineLength} characters; it starts {Shown(line.ToString())}"));
            }
            line.Append((char)c);
            c = reader.Read();
        }
        return true;
    }

    /// <summary>Part of a line as an error quotes it: at most <see cref="MaxShownLength"/> characters, in quotes, unprintable ones escaped as the log does.</summary>
    internal static string Shown(string text) =>
        text.Length <= MaxShownLength ? $"'{LogText.Printable(text)}'" : $"'{LogText.Printable(text[..MaxShownLength])}…'";

    /// <summary>The script as text: one line per event, ending with a line break.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        foreach (ScriptEvent e in _events) text.Append(e.ToLine()).Append('\n');
        return text.ToString();
    }

    private static string StripComment(string line)
    {
        int hash = line.IndexOf(ScriptSyntax.CommentStart);
        return hash < 0 ? line : line[..hash];
    }

    private static ScriptEvent ParseLine(string content, int lineNumber)
    {
        string[] words = content.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        if (!ScriptSyntax.TryParseFrame(words[0], out long frame))
        {
            throw new InputScriptException(lineNumber, $"{Shown(words[0])} is not a frame number (a whole number from 0)");
        }
        if (words.Length < 2) throw new InputScriptException(lineNumber, "a verb must follow the frame number");
        if (!ScriptSyntax.TryParseVerb(words[1], out ScriptVerb verb))
        {
            throw new InputScriptException(lineNumber, $"unknown verb {Shown(words[1])} (known: {string.Join(", ", ScriptSyntax.Verbs)})");
        }
        var line = new LineReader(words, lineNumber, verb);
        return verb switch
        {
            ScriptVerb.KeyDown => ScriptEvent.KeyDown(frame, line.SingleKey()),
            ScriptVerb.KeyUp => ScriptEvent.KeyUp(frame, line.SingleKey()),
            ScriptVerb.PointerDown => ScriptEvent.PointerDown(frame, line.Point()),
            ScriptVerb.PointerUp => ScriptEvent.PointerUp(frame, line.Point()),
            ScriptVerb.PointerMove => ScriptEvent.PointerMove(frame, line.Point()),
            ScriptVerb.Tilt => ScriptEvent.Tilt(frame, line.SingleNumber()),
            ScriptVerb.Tap => ScriptEvent.Tap(frame, line.Rest(content, "an object name")),
            ScriptVerb.Screenshot => ScriptEvent.Screenshot(frame, line.Rest(content, "a file name")),
            ScriptVerb.Dump => ScriptEvent.Dump(frame, line.Rest(content, "a file name")),
            _ => line.Nothing(ScriptEvent.Quit(frame)),
        };
    }

    /// <summary>Reads the arguments after "frame verb" and says plainly what is missing or wrong.</summary>
    private readonly struct LineReader
    {
        private readonly string[] _words;
        private readonly int _lineNumber;
        private readonly string _verb;

        public LineReader(string[] words, int lineNumber, ScriptVerb verb)
        {
            _words = words;
            _lineNumber = lineNumber;
            _verb = ScriptSyntax.NameOf(verb);
        }

        /// <summary>
        /// Never negative: ParseLine has already required the frame and the verb.
        /// </summary>
        private int ArgumentCount => _words.Length - 2;

        public Key SingleKey()
        {
            Expect(1, "one key name");
            string word = _words[2];
            if (ScriptSyntax.TryParseKey(word, out Key key)) return key;
            throw Error($"unknown key {Shown(word)} (known: {string.Join(" ", ScriptSyntax.KeyNames)})");
        }

        public Vector2 Point()
        {
            Expect(2, "x y in screen pixels");
            return new Vector2(Number(_words[2]), Number(_words[3]));
        }

        public float SingleNumber()
        {
            Expect(1, "one number (the sideways tilt in g)");
            return Number(_words[2]);
        }

        public string Rest(string content, string what)
        {
            if (ArgumentCount < 1) throw Error($"{_verb} takes {what}");
            // Slices the original text instead of joining words, so blanks inside a name survive:
            // in "12 tap Play  Button" the verb search starts at index 2, finds "tap" at 3, and
            // the text from 6 on trims to "Play  Button" with both spaces.
            int verbEnd = content.IndexOf(_words[1], content.IndexOf(_words[0], StringComparison.Ordinal) + _words[0].Length, StringComparison.Ordinal) + _words[1].Length;
            return content[verbEnd..].Trim();
        }

        public ScriptEvent Nothing(ScriptEvent e)
        {
            Expect(0, "no arguments");
            return e;
        }

        private void Expect(int count, string what)
        {
            // The count must match exactly, so "5 pointer-down 10" fails with "found 1 argument"
            // before any word is indexed.
            if (ArgumentCount != count) throw Error($"{_verb} takes {what}, found {ArgumentCount} argument{(ArgumentCount == 1 ? "" : "s")}");
        }

        private float Number(string word) =>
            ScriptSyntax.TryParseNumber(word, out float value) ? value : throw Error($"{Shown(word)} is not a number (write it like 12 or -0.5)");

        /// <summary>
        /// Builds the exception without throwing it; callers write the throw themselves, which lets
        /// it end a method or stand in an expression.
        /// </summary>
        private InputScriptException Error(string problem) => new(_lineNumber, problem);
    }
}
