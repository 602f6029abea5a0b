using System.Numerics;

namespace HalvardRush.Engine.Input;

/// <summary>
/// What the devices say this frame. A backend or a replay feeds it before the frame's steps;
/// "went down" and "went up" last exactly one frame. The pointer origin is the top left, in pixels.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    /// <summary>Acceleration in g; x is the sideways tilt the car steers by.</summary>
    public Vector3 Acceleration { get; set; }

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.LandscapeLeft;

    /// <summary>Mouse wheel notches turned this frame; positive away from the player (scrolls up).</summary>
    public float Wheel { get; set; }

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WentDown(Key key) => _down[(int)key];

    public bool WentUp(Key key) => _up[(int)key];

    /// <summary>Clears the one-frame flags; called at the start of each frame's input step.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        PointerWentDown = false;
        PointerWentUp = false;
        Wheel = 0f;
    }

    public void PressKey(Key key)
    {
        if (!_held[(int)key]) _down[(int)key] = true;
        _held[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (_held[(int)key]) _up[(int)key] = true;
        _held[(int)key] = false;
    }

    /// <summary>Takes this frame's went-down and went-up of one key away from everyone after the caller; held stays as it is.</summary>
    public void Consume(Key key)
    {
        _down[(int)key] = false;
        _up[(int)key] = false;
    }

    /// <summary>Takes this frame's pointer went-down and went-up away from everyone after the caller.</summary>
    public void ConsumePointer()
    {
        PointerWentDown = false;
        PointerWentUp = false;
    }

    /// <summary>Sets one key's three flags as they were; for replaying a frame exactly as it was seen.</summary>
    public void SetKey(Key key, bool held, bool wentDown, bool wentUp)
    {
        _held[(int)key] = held;
        _down[(int)key] = wentDown;
        _up[(int)key] = wentUp;
    }

    /// <summary>Sets the pointer's position and flags as they were; for replaying a frame exactly as it was seen.</summary>
    public void SetPointer(Vector2 position, bool held, bool wentDown, bool wentUp)
    {
        PointerPosition = position;
        PointerHeld = held;
        PointerWentDown = wentDown;
        PointerWentUp = wentUp;
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld) PointerWentDown = true;
        PointerHeld = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld) PointerWentUp = true;
        PointerHeld = false;
    }
}
