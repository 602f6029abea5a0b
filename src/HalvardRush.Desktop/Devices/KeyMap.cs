using HalvardRush.Engine.Input;
using Raylib_cs;

namespace HalvardRush.Desktop.Devices;

/// <summary>The keyboard keys behind each of the game's named keys, in one place.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Keyboard)[] Bindings =
    {
        (Key.Escape, KeyboardKey.Escape),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space),
        (Key.RightControl, KeyboardKey.RightControl),
        (Key.G, KeyboardKey.G),
        (Key.P, KeyboardKey.P),
        (Key.Q, KeyboardKey.Q),
        (Key.F11, KeyboardKey.F11),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two),
        (Key.F1, KeyboardKey.F1),
        (Key.PageUp, KeyboardKey.PageUp),
        (Key.PageDown, KeyboardKey.PageDown),
        // Only the player's key map gives the pause key a keyboard key.
        (Key.Pause, KeyboardKey.Null),
    };
}
