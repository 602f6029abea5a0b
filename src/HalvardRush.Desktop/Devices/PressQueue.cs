using System.Numerics;

namespace HalvardRush.Desktop.Devices;

/// <summary>
/// The presses and releases of one button or key, in the order the window received them, handed
/// to the game one change a frame: a press and a release that arrive between two frames become a
/// press in this frame and a release in the next, so a quick tap is never lost. Each change keeps
/// the pointer position it happened at.
/// </summary>
public sealed class PressQueue
{
    /// <summary>Changes kept at most; a stuck device cannot make the game lag behind without end.</summary>
    public const int Capacity = 32;

    private readonly Queue<(bool Down, Vector2 At)> _pending = new(Capacity);
    private bool _lastQueued;

    /// <summary>Whether the button is down as the game sees it.</summary>
    public bool Held { get; private set; }

    public bool IsEmpty => _pending.Count == 0;

    /// <summary>Adds what the device reported; a report that changes nothing (a repeat) is dropped.</summary>
    public void Add(bool down, Vector2 at = default)
    {
        if (down == _lastQueued || _pending.Count >= Capacity) return;
        _pending.Enqueue((down, at));
        _lastQueued = down;
    }

    /// <summary>
    /// Takes the next change for this frame, if any: true when the state changed, with the position
    /// it changed at.
    /// </summary>
    public bool TryNext(out bool down, out Vector2 at)
    {
        if (_pending.Count == 0)
        {
            down = Held;
            at = default;
            return false;
        }
        (down, at) = _pending.Dequeue();
        Held = down;
        return true;
    }
}
