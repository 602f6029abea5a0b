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
/// from the X server's raw events on Linux, else from the library's queue of pressed keys (the
/// pointer's button is sampled once a frame there). Clicks and
/// Escapes that a host overlay takes do not reach the game, nor does their release.
/// </summary>
internal sealed class DeviceInput : IInputSource, IDisposable
{
    private static readonly Key[] Keys = GameKeys();
    private static readonly KeyboardKey[] Keyboards = KeyboardKeys();
    private static readonly Func<int> s_nextPressed = Raylib.GetKeyPressed;
    private static readonly Func<KeyboardKey, bool> s_isDown = static k => Raylib.IsKeyDown(k);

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
        // Raw events come from an X server, which on Linux is the window's own; elsewhere (an X
        // server for other programs on a Mac, say) it is not, and the library's queues serve.
        _raw = OperatingSystem.IsLinux() ? X11RawInput.TryOpen() : null;
        _onRawChange = OnRawChange;
    }

    public void Poll(InputState state, long frame)
    {
        GatherChanges();
        TypeIntoOverlay();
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

    private static KeyboardKey[] KeyboardKeys()
    {
        var keys = new KeyboardKey[KeyMap.Bindings.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = KeyMap.Bindings[i].Keyboard;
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
        QueuedKeyPresses.Gather(Keyboards, _keys, s_nextPressed, s_isDown);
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
            if (changed && down && key == Key.Enter && _overlays.Enter()) _keySwallowed[i] = true;
            else if (changed && down && key == Key.Escape && _overlays.Back()) _keySwallowed[i] = true;
            else if (changed && down && key is Key.Left or Key.Right && !_overlays.TakesTyping && _overlays.TurnBoard(key == Key.Right ? 1 : -1)) _keySwallowed[i] = true;
            // Keys typed into a name are the name's, not the game's (Q, P, Space...).
            else if (changed && down && _overlays.TakesTyping) _keySwallowed[i] = true;
            if (_keySwallowed[i])
            {
                if (changed && !down) _keySwallowed[i] = false;
                continue;
            }
            if (_keys[i].Held || _mapped[i].Held) state.PressKey(key);
            else state.ReleaseKey(key);
        }
    }

    // Characters, Backspace and Tab for the leaderboard panel; the tabs switch with Tab anytime it is open.
    private void TypeIntoOverlay()
    {
        if (_overlays.OpenLeaderboard is null) return;
        LeaderboardPanel panel = _overlays.Leaderboard;
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue) panel.Type((char)c);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) panel.Erase();
        if (Raylib.IsKeyPressed(KeyboardKey.Tab)) panel.SwitchTab();
    }

    private void PollStick(InputState state)
    {
        float stick = Raylib.IsGamepadAvailable(0) ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        float x = _stick.Update(false, false, stick, _frameSeconds());
        state.Acceleration = state.Acceleration with { X = x };
    }
}
