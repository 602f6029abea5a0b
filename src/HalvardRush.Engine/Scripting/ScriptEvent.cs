using System.Globalization;
using System.Numerics;
using System.Text;
using HalvardRush.Engine.Input;

namespace HalvardRush.Engine.Scripting;

/// <summary>
/// One line of an input script: in frame <see cref="Frame"/> (counted from 0), do <see cref="Verb"/>.
/// Only the fields the verb uses carry meaning: <see cref="Key"/> for key verbs, <see cref="Point"/>
/// (pixels, origin top left) for pointer verbs, <see cref="Value"/> (g) for tilt, <see cref="Argument"/>
/// (object name or file) for tap, screenshot and dump.
/// </summary>
public readonly record struct ScriptEvent(long Frame, ScriptVerb Verb, Key Key, Vector2 Point, float Value, string Argument)
{
    public static ScriptEvent KeyDown(long frame, Key key) => new(frame, ScriptVerb.KeyDown, key, default, 0f, "");

    public static ScriptEvent KeyUp(long frame, Key key) => new(frame, ScriptVerb.KeyUp, key, default, 0f, "");

    public static ScriptEvent PointerDown(long frame, Vector2 point) => new(frame, ScriptVerb.PointerDown, default, point, 0f, "");

    public static ScriptEvent PointerUp(long frame, Vector2 point) => new(frame, ScriptVerb.PointerUp, default, point, 0f, "");

    public static ScriptEvent PointerMove(long frame, Vector2 point) => new(frame, ScriptVerb.PointerMove, default, point, 0f, "");

    public static ScriptEvent Tilt(long frame, float x) => new(frame, ScriptVerb.Tilt, default, default, x, "");

    public static ScriptEvent Tap(long frame, string objectName) => WithArgument(frame, ScriptVerb.Tap, objectName);

    public static ScriptEvent Screenshot(long frame, string file) => WithArgument(frame, ScriptVerb.Screenshot, file);

    public static ScriptEvent Dump(long frame, string file) => WithArgument(frame, ScriptVerb.Dump, file);

    public static ScriptEvent Quit(long frame) => new(frame, ScriptVerb.Quit, default, default, 0f, "");

    /// <summary>The event as a script line, which <see cref="InputScript.Parse"/> reads back to an equal event.</summary>
    public string ToLine()
    {
        var line = new StringBuilder();
        line.Append(Frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(ScriptSyntax.NameOf(Verb));
        switch (Verb)
        {
            case ScriptVerb.KeyDown or ScriptVerb.KeyUp:
                line.Append(' ').Append(Key.ToString());
                break;
            case ScriptVerb.PointerDown or ScriptVerb.PointerUp or ScriptVerb.PointerMove:
                line.Append(' ').Append(ScriptSyntax.FormatNumber(Point.X)).Append(' ').Append(ScriptSyntax.FormatNumber(Point.Y));
                break;
            case ScriptVerb.Tilt:
                line.Append(' ').Append(ScriptSyntax.FormatNumber(Value));
                break;
            case ScriptVerb.Tap or ScriptVerb.Screenshot or ScriptVerb.Dump:
                line.Append(' ').Append(Argument);
                break;
        }
        return line.ToString();
    }

    private static ScriptEvent WithArgument(long frame, ScriptVerb verb, string argument)
    {
        if (argument is null || !ScriptSyntax.IsWritableArgument(argument))
        {
            throw new ArgumentException($"'{argument}' cannot stand in a script: it must be non-empty, without '#', line breaks or surrounding spaces", nameof(argument));
        }
        return new ScriptEvent(frame, verb, default, default, 0f, argument);
    }
}
