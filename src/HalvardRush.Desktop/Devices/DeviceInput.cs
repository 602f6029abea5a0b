using System.Numerics;
using HalvardRush.Desktop.Host;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Devices;

/// <summary>
/// Reads the window's devices into the game's input state each frame: the mouse's left button or
/// the first touch as the pointer, the named keys, and the simulated tilt from the steering keys
/// and a gamepad's left stick. Clicks that a host overlay takes do not reach the game.
/// </summary>
internal sealed class DeviceInput : IInputSource
{
    private readonly TiltSimulator _tilt = new();
    private readonly HostOverlays _overlays;
    private readonly ScreenInfo _screen;
    private readonly Func<float> _frameSeconds;
    private bool _pointerTakenByOverlay;
    private bool _escapeTakenByOverlay;
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];

    public DeviceInput(HostOverlays overlays, ScreenInfo screen, Func<float> frameSeconds)
    {
        _overlays = overlays;
        _screen = screen;
        _frameSeconds = frameSeconds;
    }

    public void Poll(InputState state, long frame)
    {
        _screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        PollPointer(state);
        PollKeys(state);
        PollTilt(state);
        _ = frame;
    }

    private void PollPointer(InputState state)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        Vector2 position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (held && !state.PointerHeld && !_pointerTakenByOverlay && _overlays.BlocksPointer)
        {
            _overlays.Click(position);
            _pointerTakenByOverlay = true;
        }
        if (_pointerTakenByOverlay)
        {
            if (!held) _pointerTakenByOverlay = false;
            state.MovePointer(position);
            return;
        }
        if (held) state.PressPointer(position);
        else state.ReleasePointer(position);
    }

    private void PollKeys(InputState state)
    {
        Array.Clear(_held);
        foreach ((Key key, KeyboardKey keyboard) in KeyMap.Bindings) _held[(int)key] |= Raylib.IsKeyDown(keyboard);
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach ((Key key, GamepadButton button) in KeyMap.GamepadBindings) _held[(int)key] |= Raylib.IsGamepadButtonDown(0, button);
        }
        // A host overlay that closes on Escape takes that press and its release: the key never reaches the game.
        if (_held[(int)Key.Escape] && !state.IsHeld(Key.Escape) && !_escapeTakenByOverlay && _overlays.Back()) _escapeTakenByOverlay = true;
        if (_escapeTakenByOverlay)
        {
            if (!_held[(int)Key.Escape]) _escapeTakenByOverlay = false;
            _held[(int)Key.Escape] = false;
        }
        for (int i = 0; i < _held.Length; i++)
        {
            if (_held[i]) state.PressKey((Key)i);
            else state.ReleaseKey((Key)i);
        }
    }

    private void PollTilt(InputState state)
    {
        bool left = Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A);
        bool right = Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D);
        float stick = Raylib.IsGamepadAvailable(0) ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        float x = _tilt.Update(left, right, stick, _frameSeconds());
        state.Acceleration = state.Acceleration with { X = x };
    }
}
