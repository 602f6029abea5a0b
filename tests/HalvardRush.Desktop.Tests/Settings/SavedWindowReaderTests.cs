/*
 * Feeds the same texts to SettingsFormat.Read and SavedWindowReader.Read and demands the same
 * answer from both. Window turns a read into a string, either the window's values or "refused", so
 * one comparison covers both refusals and values. No expected result is written down for a text:
 * the full reader is the measure. The texts come from a hand-picked list, EdgeTexts, and from
 * DamagedTexts, which spoils written settings in a repeatable way.
 */
using System.Text;
using HalvardRush.Desktop.Settings;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Tests.Settings;

/// <summary>
/// The window's hand-made reader against the full settings reader: the same texts refused, and
/// the same window for every text both take.
/// </summary>
public class SavedWindowReaderTests
{
    public static TheoryData<string> EdgeTexts => new()
    {
        "{}", " {} ", "\t{\"windowX\": 5}\r\n", "{ }", "{} x", "{},", "{}\u00a0", "\ufeff{}", "\0{}", "{}\0", "", "   ", "[]", "null", "\"s\"", "5",
        "{\"windowWidth\": 1024, \"windowHeight\": 576, \"windowX\": -40.7, \"windowY\": 1E2, \"fullScreen\": true, \"vsync\": false}",
        "{\"antiAliasing\": 4, \"softwareRenderer\": true}", "{\"antiAliasing\": 0, \"softwareRenderer\": false}", "{\"antiAliasing\": 2}", "{\"antiAliasing\": 4.0}",
        "{\"antiAliasing\": \"4\"}", "{\"antiAliasing\": null}", "{\"softwareRenderer\": 1}",
        "{\"windowWidth\": 1e400, \"windowHeight\": 600}", "{\"windowWidth\": 1024.9, \"windowHeight\": 576}", "{\"windowWidth\": 319, \"windowHeight\": 600}",
        "{\"windowX\": 3000000000}", "{\"windowX\": -0}", "{\"windowX\": 123456789012345678901234567890}", "{\"windowX\": 0.0e-0}", "{\"windowX\": 1e-400}",
        "{\"windowX\": 01}", "{\"windowX\": 1.}", "{\"windowX\": .5}", "{\"windowX\": +1}", "{\"windowX\": -}", "{\"windowX\": 1e}", "{\"windowX\": 1e+}", "{\"windowX\": 0x10}",
        "{\"windowX\": \"5\"}", "{\"windowX\": null}", "{\"windowX\": [5]}", "{\"vsync\": \"false\"}", "{\"vsync\": 0}", "{\"vsync\": tru}", "{\"vsync\": True}", "{\"vsync\": falsey}",
        "{\"windowX\": 5, \"WindowX\": 6}", "{\"windowX\": 5, \"windowX\": 6}", "{\"a\": 1, \"\\u0061\": 2}", "{\"\": 1, \"\": 2}", "{\"x\": {\"a\": 1, \"a\": 2}}",
        "{\"keys\": {\"brake\": \"A\", \"brake\": \"B\"}}", "{\"keys\": {\"a\": 1, \"\\u0061\": 2}}", "{\"keys\": [{\"a\": 1, \"a\": 2}]}", "{\"x\": {\"keys\": {\"a\": 1, \"a\": 2}}}",
        "{\"\\ud800\": 1}", "{\"x\": {\"\\ud800\": 1}}", "{\"keys\": {\"\\ud800\": \"a\"}}", "{\"keys\": {\"brake\": \"\\ud800\"}}", "{\"keys\": {\"other\": \"\\ud800\"}}",
        "{\"keys\": {\"pause\": \"\\udc00\\ud800\"}}", "{\"keys\": {\"nitrous\": \"\\uDBFF\\uDFFF\"}}", "{\"keys\": {\"steerLeft\": \"x\\ud800\"}}", "{\"keys\": {\"brake\": 5}}",
        "{\"musicVolume\": \"\\ud800\"}", "{\"x\": [\"\\ud800\"]}", "{\"keys\": \"\\ud800\"}",
        "{\"a\": \"\\x\"}", "{\"a\": \"\\U0041\"}", "{\"a\": \"\\u00\"}", "{\"a\": \"\\u00G0\"}", "{\"a\": \"a\tb\"}", "{\"a\": \"a\u007fb\"}", "{\"a\": \"\\/\\b\\f\\n\\r\\t\\\"\\\\\"}",
        "{\"a\": \"\0\"}", "{\"a\": \"open", "{\"a\": \"\\", "{\"a\"", "{\"a\":", "{\"a\": 1", "{\"a\": 1,", "{\"a\": 1,}", "{,}", "{a: 1}", "{'a': 1}", "{/*c*/}", "{\"a\" 1}",
        "{\"a\": [1, 2,]}", "{\"a\": [1 2]}", "{\"a\": [}", "{\"a\": [", "{\"a\": {\"b\": }}", "{\"a\": {}}", "{\"a\": [[], {}, \"\", 0, true, false, null]}",
        Nested(63), Nested(64), Nested(62), "{\"a\": " + new string('[', 63) + "1" + new string(']', 63) + "}",
    };

    [Theory]
    [MemberData(nameof(EdgeTexts))]
    public void An_edge_case_is_taken_or_refused_as_the_full_reader_does(string text)
    {
        Assert.Equal(FullRead(text), HandRead(text));
    }

    [Fact]
    public void Damaged_copies_of_written_settings_are_taken_or_refused_as_the_full_reader_does()
    {
        // Holds true once a text was refused and false once one was taken, so two entries mean
        // both happened.
        var outcomes = new HashSet<bool>();
        foreach (string text in DamagedTexts())
        {
            string full = FullRead(text);
            Assert.True(full == HandRead(text), $"{Show(text)}: full reader {full}, hand reader {HandRead(text)}");
            outcomes.Add(full == Refused);
        }
        // The damage must give both outcomes, or the comparison would prove little.
        Assert.Equal(2, outcomes.Count);
    }

    /// <summary>
    /// Cannot be mistaken for a successful read, whose string starts with the window's width.
    /// </summary>
    private const string Refused = "refused";

    private static string FullRead(string text) => Window(() => SettingsFormat.Read(text));

    private static string HandRead(string text) => Window(() => SavedWindowReader.Read(text));

    /// <summary>
    /// The read comes in as a delegate so that it runs inside the try. Both caught exceptions give
    /// the same answer, so the readers may differ in which of them they throw; any other exception
    /// gets out and fails the test.
    /// </summary>
    private static string Window(Func<PlayerSettings> read)
    {
        PlayerSettings s;
        try
        {
            s = read();
        }
        catch (FormatException)
        {
            return Refused;
        }
        catch (InvalidOperationException)
        {
            // The full reader's way of refusing a lone surrogate; the session sets such a file aside.
            return Refused;
        }
        // Only values in this string are compared: a difference in volumes or keys would go
        // unnoticed. A position that is null prints as nothing, which keeps it apart from 0.
        return $"{s.WindowWidth}x{s.WindowHeight} at {s.WindowX},{s.WindowY} full {s.FullScreen} vsync {s.VSync} samples {s.AntiAliasing} software {s.SoftwareRenderer}";
    }

    /// <summary>
    /// The object around the arrays adds a level, so Nested(62), Nested(63) and Nested(64) are 63,
    /// 64 and 65 levels deep.
    /// </summary>
    private static string Nested(int arrays) => "{\"a\": " + new string('[', arrays) + new string(']', arrays) + "}";

    // Written files, whole and cut, with characters dropped, doubled, swapped for JSON's own, and
    // whole entries or escapes put in; seeded, so a failure names a text that comes back.
    private static IEnumerable<string> DamagedTexts()
    {
        var rng = new Random(14);
        var s = new PlayerSettings { FullScreen = true, WindowWidth = 1600, WindowHeight = 900, WindowX = -40, WindowY = 25, VSync = false };
        s.SetKey(ControlAction.Brake, "B");
        // Three starting texts: changed settings, the defaults, and the changed settings without
        // blanks.
        string[] written = [SettingsFormat.Write(s), SettingsFormat.Write(new PlayerSettings()), Compact(SettingsFormat.Write(s))];
        string[] pieces = ["{", "}", "[", "]", "\"", ":", ",", ".", "-", "+", "e", "0", "7", " ", "\t", "\n", "\\", "\\u", "\\ud800", "\\udc00", "\\u0061", "\u00a0", "\0",
            "true", "null", "\"windowWidth\": 800, ", "\"keys\": {}, ", "\"brake\": \"\\ud800\", ", "\"vsync\": true, ", "[[[[", "]]]]"];
        foreach (string text in written)
        {
            // The undamaged text goes first, then 600 damaged ones, which makes 1803 texts over
            // the three.
            yield return text;
            for (int i = 0; i < 600; i++)
            {
                // The position is below text.Length, so removing one character there is in range.
                // Draws come from one sequence: an extra draw, or a change to the pieces, changes
                // the texts that follow.
                int at = rng.Next(text.Length);
                // The four kinds of damage take turns, 150 of each per starting text. On {"a": 1}
                // with at = 1 they drop the first quote, put a piece before it, put a piece in its
                // place, or leave just the opening brace. A cut at 0 gives the empty text.
                yield return (i % 4) switch
                {
                    0 => text.Remove(at, 1),
                    1 => text.Insert(at, pieces[rng.Next(pieces.Length)]),
                    2 => text.Remove(at, 1).Insert(at, pieces[rng.Next(pieces.Length)]),
                    _ => text[..at],
                };
            }
        }
    }

    private static string Compact(string text) => string.Concat(text.Where(c => c is not (' ' or '\n' or '\r')));

    private static string Show(string text)
    {
        var shown = new StringBuilder();
        foreach (char c in text) shown.Append(c is < ' ' or > '~' ? $"\\u{(int)c:x4}" : c.ToString());
        return shown.ToString();
    }
}
