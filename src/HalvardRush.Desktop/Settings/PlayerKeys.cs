using HalvardRush.Engine.Input;
using HalvardRush.Game.Settings;
using Raylib_cs;

namespace HalvardRush.Desktop.Settings;

/// <summary>
/// The keyboard keys of the player's key map, beside the game's own keys, and the gamepad's
/// buttons: a game key counts as held while its mapped key or button is held too.
/// </summary>
internal static class PlayerKeys
{
    private static readonly Dictionary<string, KeyboardKey> ByName = Enum.GetValues<KeyboardKey>()
        .Where(static k => k != KeyboardKey.Null)
        .GroupBy(static k => k.ToString())
        .ToDictionary(static g => g.Key, static g => g.First(), StringComparer.Ordinal);

    private static readonly KeyboardKey[] All = ByName.Values.Distinct().ToArray();

    /// <summary>
    /// Makes the table of key names and looks the player's keys up in it once: done on the thread
    /// that opens the session, so the first frame's look-ups find their code compiled. A name that
    /// is no keyboard key's (a hand-edited file) gives way to the action's default, with a log line.
    /// </summary>
    public static void Prepare(PlayerSettings s, Action<string> log)
    {
        for (var action = ControlAction.SteerLeft; action <= ControlAction.Pause; action++)
        {
            string name = s.KeyFor(action);
            if (ByName.TryGetValue(name, out _)) continue;
            string fallback = PlayerSettings.DefaultKeyFor(action);
            s.SetKey(action, fallback);
            log($"settings: the key for {action}, {Engine.Diagnostics.LogText.Quote(name)}, is no keyboard key's name; {fallback} is used");
        }
    }

    /// <summary>
    /// True while the key the player mapped to the action behind <paramref name="key"/>, or its
    /// gamepad button, is held; a mapped key that is <paramref name="own"/>, the game key's own
    /// keyboard key, is left out, since the caller reads that one press by press already.
    /// </summary>
    public static bool HoldsBeside(Key key, KeyboardKey own) =>
        (ActionOf(key) is { } action && (IsHeldUnless(SettingsHome.Current.Settings.KeyFor(action), own) || GamepadHolds(action)))
        || (key == Key.Enter && GamepadButtonDown(GamepadButton.RightFaceDown))
        || (key == Key.Escape && GamepadButtonDown(GamepadButton.MiddleLeft));

    /// <summary>
    /// Whether the player mapped the action behind <paramref name="key"/> to <paramref name="keyboard"/>
    /// (and it is not the game key's own), so that each press of that keyboard key is one of the game key's too.
    /// </summary>
    public static bool MapsTo(Key key, KeyboardKey own, KeyboardKey keyboard) =>
        keyboard != own && ActionOf(key) is { } action
        && ByName.TryGetValue(SettingsHome.Current.Settings.KeyFor(action), out KeyboardKey k) && k == keyboard;

    private static bool IsHeldUnless(string name, KeyboardKey own) => ByName.TryGetValue(name, out KeyboardKey k) && k != own && Raylib.IsKeyDown(k);

    // A confirms the top card or panel, as Enter does (in a run it is also nitrous); Back goes back as Escape does.
    private static bool GamepadButtonDown(GamepadButton button) => Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, button);

    private static bool GamepadHolds(ControlAction action)
    {
        if (!Raylib.IsGamepadAvailable(0)) return false;
        return action switch
        {
            ControlAction.SteerLeft => Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft),
            ControlAction.SteerRight => Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight),
            // The d-pad's up and down also walk the settings screen's rows.
            ControlAction.Brake => Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftTrigger2)
                || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown),
            ControlAction.Nitrous => Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown) || Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger2)
                || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp),
            ControlAction.Pause => Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight),
            _ => false,
        };
    }

    /// <summary>The name of a keyboard key that went down this frame, or null (for the key map).</summary>
    public static string? WentDown()
    {
        foreach (KeyboardKey k in All)
        {
            if (Raylib.IsKeyPressed(k)) return k.ToString();
        }
        return null;
    }


    private static ControlAction? ActionOf(Key key) => key switch
    {
        Key.Left => ControlAction.SteerLeft,
        Key.Right => ControlAction.SteerRight,
        Key.Down => ControlAction.Brake,
        Key.Up => ControlAction.Nitrous,
        Key.Pause => ControlAction.Pause,
        _ => null,
    };
}
