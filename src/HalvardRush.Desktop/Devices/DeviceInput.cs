using System.Numerics;
using HalvardRush.Desktop.Host;
using HalvardRush.Desktop.Settings;
using HalvardRush.Engine.Input;
using Raylib_cs;

namespace HalvardRush.Desktop.Devices;

/// <summary>
/// Reads the window's devices into the game's input state each frame: the mouse's left button or
/// the first touch as the pointer, the named keys, and a gamepad's left stick as tilt (the steering
/// keys' tilt is added later, by <see cref="SteeringKeys"/>, for live and replayed keys alike).
/// Every press and release reaches the game, one change a frame (<see cref="PressQueue"/>), taken
/// from the X server's raw events where there are any, else sampled once a frame. Clicks and
/// Escapes that a host overlay takes do not reach the game, nor does their release.
/// </summary>
internal sealed class DeviceInput : IInputSource, IDisposable
{
    private static readonly Key[] Keys = GameKeys();

    private readonly TiltSimulator _stick = new();
    private readonly HostOverlays _overlays;
    private readonly Func<float> _frameSeconds;
    private readonly X11RawInput? _raw;
    private readonly X11RawInput.ChangeHandler _onRawChange;
    private readonly PressQueue _pointer = new();
    private readonly PressQueue[] _keys = QueuePerKey();
    private readonly PressQueue[] _mapped = QueuePerKey();
    private readonly FocusKey _focus = new(static () => Raylib.IsWindowFocused());
    private readonly bool[] _keySwallowed = new bool[Keys.Length];
    private bool _pointerSwallowed;
    private bool _touching;

    public DeviceInput(HostOverlays overlays, Func<float> frameSeconds)
    {
        _overlays = overlays;
        _frameSeconds = frameSeconds;
        _raw = X11RawInput.TryOpen();
        _onRawChange = OnRawChange;
    }

    public void Poll(InputState state, long frame)
    {
        GatherChanges();
        ApplyPointer(state);
        ApplyKeys(state);
        // From the queue like every other key, so a tap shorter than a frame still counts.
        if (state.WentDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
        state.Wheel = Raylib.GetMouseWheelMove();
        _focus.Apply(state);
        PollStick(state);
        _ = frame;
    }

    public void Dispose() => _raw?.Dispose();

    // Plain loops: a query over the key map's pairs is compiled at first use, on the way to the first frame.
    private static Key[] GameKeys()
    {
        var keys = new Key[KeyMap.Bindings.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = KeyMap.Bindings[i].Key;
        return keys;
    }

    private static PressQueue[] QueuePerKey()
    {
        var queues = new PressQueue[Keys.Length];
        for (int i = 0; i < queues.Length; i++) queues[i] = new PressQueue();
        return queues;
    }

    private void GatherChanges()
    {
        GatherTouch();
        // The player's mapped keys are sampled; a mapped key that is the game key's own comes press by press below.
        for (int i = 0; i < Keys.Length; i++) _mapped[i].Add(PlayerKeys.HoldsBeside(Keys[i], KeyMap.Bindings[i].Keyboard));
        if (_raw is not null)
        {
            _raw.Read(_onRawChange);
            return;
        }
        if (!_touching) _pointer.Add(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        for (int i = 0; i < Keys.Length; i++) _keys[i].Add(Raylib.IsKeyDown(KeyMap.Bindings[i].Keyboard));
    }

    private void GatherTouch()
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        if (touching) _pointer.Add(true, Raylib.GetTouchPosition(0));
        else if (_touching) _pointer.Add(false, Raylib.GetMousePosition());
        _touching = touching;
    }

    // A press counts only while the window has the focus and, for the button, the pointer is over
    // it (raw events come from the whole screen); a release always counts, so nothing stays held.
    private void OnRawChange(Key? key, bool down)
    {
        bool focused = Raylib.IsWindowFocused();
        if (key is Key k)
        {
            if (!down || focused) AddKeyChange(Array.IndexOf(Keys, k), down);
            return;
        }
        Vector2 at = _raw!.PointerIn(Raylib.GetWindowPosition());
        bool inside = at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
        if (!down || (focused && inside)) _pointer.Add(down, at);
    }

    // A keyboard key's press is its own game key's, and also that of any game key the player mapped
    // to it (the pause key on P): so a quick tap of a mapped key is not lost between two samples.
    private void AddKeyChange(int index, bool down)
    {
        _keys[index].Add(down);
        KeyboardKey keyboard = KeyMap.Bindings[index].Keyboard;
        for (int i = 0; i < Keys.Length; i++)
        {
            if (i != index && PlayerKeys.MapsTo(Keys[i], KeyMap.Bindings[i].Keyboard, keyboard)) _keys[i].Add(down);
        }
    }

    private void ApplyPointer(InputState state)
    {
        Vector2 position = _touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        if (!_pointer.TryNext(out bool down, out Vector2 at))
        {
            state.MovePointer(position);
            return;
        }
        if (down && _overlays.BlocksPointer)
        {
            _overlays.Click(at);
            _pointerSwallowed = true;
        }
        if (_pointerSwallowed)
        {
            if (!down) _pointerSwallowed = false;
            state.MovePointer(at);
            return;
        }
        if (down) state.PressPointer(at);
        else state.ReleasePointer(at);
    }

    // A game key is held while its own key or the player's mapped key (or gamepad button) is.
    private void ApplyKeys(InputState state)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            bool changed = _keys[i].TryNext(out bool down, out _);
            bool mappedChanged = _mapped[i].TryNext(out _, out _);
            if (!changed && !mappedChanged) continue;
            Key key = Keys[i];
            if (changed && down && key is Key.Escape or Key.Enter && _overlays.Back()) _keySwallowed[i] = true;
            if (_keySwallowed[i])
            {
                if (changed && !down) _keySwallowed[i] = false;
                continue;
            }
            if (_keys[i].Held || _mapped[i].Held) state.PressKey(key);
            else state.ReleaseKey(key);
        }
    }

    private void PollStick(InputState state)
    {
        float stick = Raylib.IsGamepadAvailable(0) ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        float x = _stick.Update(false, false, stick, _frameSeconds());
        state.Acceleration = state.Acceleration with { X = x };
    }
}
