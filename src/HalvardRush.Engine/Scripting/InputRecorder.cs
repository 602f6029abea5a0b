using System.Numerics;
using HalvardRush.Engine.Input;

namespace HalvardRush.Engine.Scripting;

/// <summary>
/// Writes a session's input as a script that replays to the same input state in every frame:
/// key-down / key-up from the keys' went-down and went-up flags, pointer-down / pointer-up likewise
/// with the pointer's final position, pointer-move when only the position changed, and tilt when
/// Acceleration.X changed. Wraps the devices' input source (it watches the state after they filled
/// it), or is fed with <see cref="Observe"/>. Lines are built only when something changed.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly IInputSource? _devices;
    private readonly TextWriter? _output;
    private readonly List<ScriptEvent> _events = new();
    private readonly bool[] _held = new bool[AllKeys.Length];
    private bool _pointerHeld;
    private Vector2 _pointer;
    private float _tilt;

    /// <param name="devices">The source whose input is recorded; null when the host calls <see cref="Observe"/> itself.</param>
    /// <param name="output">Receives each script line as it is recorded, so a crash loses little.</param>
    public InputRecorder(IInputSource? devices = null, TextWriter? output = null)
    {
        _devices = devices;
        _output = output;
    }

    public IReadOnlyList<ScriptEvent> Events => _events;

    public InputScript ToScript() => new(_events);

    public void Poll(InputState state, long frame)
    {
        _devices?.Poll(state, frame);
        Observe(state, frame);
    }

    /// <summary>Records what changed in the state since the last frame observed.</summary>
    public void Observe(InputState state, long frame)
    {
        for (int i = 0; i < AllKeys.Length; i++) ObserveKey(state, AllKeys[i], i, frame);
        ObservePointer(state, frame);
        float x = state.Acceleration.X;
        if (BitConverter.SingleToInt32Bits(x) != BitConverter.SingleToInt32Bits(_tilt))
        {
            Record(ScriptEvent.Tilt(frame, x));
            _tilt = x;
        }
    }

    private void ObserveKey(InputState state, Key key, int index, long frame)
    {
        bool down = state.WentDown(key), up = state.WentUp(key), held = state.IsHeld(key);
        if (down && up)
        {
            // Pressed and released within one frame; the final state says which came last.
            Record(held ? ScriptEvent.KeyUp(frame, key) : ScriptEvent.KeyDown(frame, key));
            Record(held ? ScriptEvent.KeyDown(frame, key) : ScriptEvent.KeyUp(frame, key));
        }
        else if (down || (held && !_held[index]))
        {
            Record(ScriptEvent.KeyDown(frame, key));
        }
        else if (up || (!held && _held[index]))
        {
            Record(ScriptEvent.KeyUp(frame, key));
        }
        _held[index] = held;
    }

    private void ObservePointer(InputState state, long frame)
    {
        bool down = state.PointerWentDown, up = state.PointerWentUp, held = state.PointerHeld;
        Vector2 at = state.PointerPosition;
        if (down && up)
        {
            Record(held ? ScriptEvent.PointerUp(frame, at) : ScriptEvent.PointerDown(frame, at));
            Record(held ? ScriptEvent.PointerDown(frame, at) : ScriptEvent.PointerUp(frame, at));
        }
        else if (down || (held && !_pointerHeld))
        {
            Record(ScriptEvent.PointerDown(frame, at));
        }
        else if (up || (!held && _pointerHeld))
        {
            Record(ScriptEvent.PointerUp(frame, at));
        }
        else if (at != _pointer)
        {
            Record(ScriptEvent.PointerMove(frame, at));
        }
        _pointerHeld = held;
        _pointer = at;
    }

    private void Record(ScriptEvent e)
    {
        _events.Add(e);
        _output?.Write(e.ToLine() + "\n");
    }
}
