namespace HalvardRush.Engine.Input;

/// <summary>The keys the game knows by name.</summary>
public enum Key
{
    Escape,
    Up,
    Down,
    Left,
    Right,
    Space,
    RightControl,
    G,
    P,
    Q,
    F11,
    A,
    D,
    Enter,
    Digit1,
    Digit2,

    /// <summary>Opens the settings screen wherever its gear is shown.</summary>
    F1,

    /// <summary>The player's pause key (the key map chooses which keyboard key it is).</summary>
    Pause,

    /// <summary>Held while the window has lost the focus it had; a key, so recordings replay it.</summary>
    FocusLost,

    PageUp,
    PageDown,
}
