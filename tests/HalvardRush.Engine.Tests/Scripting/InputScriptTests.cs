/*
 * Checks the text format of input scripts in both directions, from text to events and from events
 * back to text. InputScript.Parse turns lines of frame number, verb and arguments into an ordered
 * event list, or throws an InputScriptException that carries the line number. ToText writes events
 * so that Parse gives back equal ones. The ScriptEvent factories take part too, since they refuse
 * arguments that the text form could not carry.
 */
using System.Globalization;
using System.Numerics;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Scripting;

namespace HalvardRush.Engine.Tests.Scripting;

public class InputScriptTests
{
    [Fact]
    public void Every_verb_is_read_with_comments_blank_lines_and_windows_line_breaks()
    {
        // The text mixes a leading byte order mark, both line endings, a tab as separator, a
        // trailing comment and a tap name with a space in it, so one parse covers them together.
        const string text = "\uFEFF# a run from the menu\r\n"
            + "\r\n"
            + "0 tilt -0.25\r\n"
            + "3 key-down RightControl   # nitrous\r\n"
            + "3\tkey-up Escape\n"
            + "10 pointer-down 640 360.5\n"
            + "10 pointer-move 1e3 -2\n"
            + "11 pointer-up 0 0\n"
            + "12 tap GameEndMenu/Play Again\n"
            + "600 screenshot shots/end.png\n"
            + "600 dump end.json\n"
            + "600 quit\n";

        InputScript script = InputScript.Parse(text);

        // Events compare by value and in file order, so several events on one frame, such as the
        // two on frame 3, must keep the order of their lines.
        Assert.Equal(new[]
        {
            ScriptEvent.Tilt(0, -0.25f),
            ScriptEvent.KeyDown(3, Key.RightControl),
            ScriptEvent.KeyUp(3, Key.Escape),
            ScriptEvent.PointerDown(10, new Vector2(640f, 360.5f)),
            ScriptEvent.PointerMove(10, new Vector2(1000f, -2f)),
            ScriptEvent.PointerUp(11, Vector2.Zero),
            ScriptEvent.Tap(12, "GameEndMenu/Play Again"),
            ScriptEvent.Screenshot(600, "shots/end.png"),
            ScriptEvent.Dump(600, "end.json"),
            ScriptEvent.Quit(600),
        }, script.Events);
    }

    public static TheoryData<string, int, string> BadScripts => new()
    {
        { "0 jump", 1, "unknown verb 'jump'" },
        { "# menu\n\n5 key-down Return", 3, "unknown key 'Return'" },
        { "0 key-down escape", 1, "unknown key 'escape'" },
        { "0 key-down 3", 1, "unknown key '3'" },
        { "0 key-down G P", 1, "key-down takes one key name, found 2 arguments" },
        { "5 quit\n3 quit", 2, "frame 3 comes after frame 5" },
        { "x key-down G", 1, "'x' is not a frame number" },
        { "-1 quit", 1, "'-1' is not a frame number" },
        { "1.5 quit", 1, "'1.5' is not a frame number" },
        { "99999999999999999999 quit", 1, "is not a frame number" },
        { "7", 1, "a verb must follow the frame number" },
        { "0 pointer-down 1,5 2", 1, "'1,5' is not a number" },
        { "0 pointer-down 10", 1, "pointer-down takes x y in screen pixels, found 1 argument" },
        { "0 tilt NaN", 1, "'NaN' is not a number" },
        { "0 tilt 1e40", 1, "'1e40' is not a number" },
        { "0 tilt", 1, "tilt takes one number" },
        { "0 quit now", 1, "quit takes no arguments" },
        { "0 tap   # the button", 1, "tap takes an object name" },
        { "0 dump", 1, "dump takes a file name" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_bad_line_is_reported_with_its_number_and_what_is_wrong(string text, int line, string fragment)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        Assert.Equal(line, error.LineNumber);
        Assert.Contains(fragment, error.Message);
        Assert.StartsWith($"line {line}: ", error.Message);
    }

    [Fact]
    public void Written_scripts_read_back_to_the_same_events_under_a_comma_decimal_culture()
    {
        // These floats need up to nine digits, or an exponent, to come back as the same bits;
        // rounding in the writer would break the equality below.
        var events = new[]
        {
            ScriptEvent.Tilt(0, 0.1f),
            ScriptEvent.Tilt(0, -1.0000001f),
            ScriptEvent.PointerDown(1, new Vector2(1e-7f, 3.4028235E+38f)),
            ScriptEvent.PointerMove(1, new Vector2(1280.5f, -0.333333343f)),
            ScriptEvent.KeyDown(2, Key.F11),
            ScriptEvent.Tap(2, "Play Again"),
            ScriptEvent.Dump(9, "out/scene dump.json"),
            ScriptEvent.Quit(9),
        };
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 0.1 as 0,1, which Parse rejects, so both writing and
            // reading have to ignore the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            string text = new InputScript(events).ToText();

            Assert.Contains("0 tilt 0.1\n", text);
            // No argument above holds a comma, so one found here could only come from number
            // formatting.
            Assert.DoesNotContain(',', text);
            Assert.Equal(events, InputScript.Parse(text).Events);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// A # would start a comment, outer spaces would be lost between the separators, and a line
    /// break would end the event early.
    /// </summary>
    [Theory]
    [InlineData("a#b")]
    [InlineData(" padded")]
    [InlineData("two\nlines")]
    [InlineData("")]
    public void An_argument_that_could_not_be_read_back_is_refused_when_the_event_is_made(string argument)
    {
        Assert.Throws<ArgumentException>(() => ScriptEvent.Dump(0, argument));
    }
}
