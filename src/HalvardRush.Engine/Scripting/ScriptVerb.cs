namespace HalvardRush.Engine.Scripting;

/// <summary>What one line of an input script does; the script names are in <see cref="ScriptSyntax"/>.</summary>
public enum ScriptVerb
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerUp,
    PointerMove,
    Tilt,
    Tap,
    Screenshot,
    Dump,
    Quit,
}
