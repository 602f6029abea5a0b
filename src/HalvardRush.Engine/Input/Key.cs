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
}
