/*
 * Stands in for a real pointer device: calls are stored as actions and run in order when the world
 * polls its input source, so several events can fall within one frame.
 */
using System.Numerics;
using HalvardRush.Engine.Input;

namespace HalvardRush.Engine.Tests.Gui;

/// <summary>Pointer events queued by a test, applied at the next frame's input step.</summary>
public sealed class QueuedInput : IInputSource
{
    private readonly List<Action<InputState>> _pending = new();

    public QueuedInput Press(float x, float y)
    {
        _pending.Add(s => s.PressPointer(new Vector2(x, y)));
        return this;
    }

    public QueuedInput Release(float x, float y)
    {
        _pending.Add(s => s.ReleasePointer(new Vector2(x, y)));
        return this;
    }

    public QueuedInput Move(float x, float y)
    {
        _pending.Add(s => s.MovePointer(new Vector2(x, y)));
        return this;
    }

    public void Poll(InputState state, long frame)
    {
        // Clearing after the replay makes each event count for one frame only.
        foreach (Action<InputState> a in _pending) a(state);
        _pending.Clear();
    }
}
