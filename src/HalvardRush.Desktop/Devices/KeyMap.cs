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
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two),
        (Key.Digit1, KeyboardKey.Kp1),
        (Key.Digit2, KeyboardKey.Kp2),
    };

    /// <summary>A gamepad's face and menu buttons as the keys they stand for: A confirms, B goes back, Start pauses.</summary>
    public static readonly (Key Key, GamepadButton Button)[] GamepadBindings =
    {
        (Key.Enter, GamepadButton.RightFaceDown),
        (Key.Escape, GamepadButton.RightFaceRight),
        (Key.P, GamepadButton.MiddleRight),
    };
}
