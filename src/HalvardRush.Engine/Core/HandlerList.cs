namespace HalvardRush.Engine.Core;

/// <summary>
/// The handlers of an event, kept the way a plain event keeps them, for an event with its own add
/// and remove: handlers run in the order they were added (a combined handler counts as its parts,
/// in order), a removal takes out the last run of entries equal to what is removed, and a raise
/// runs the handlers there were when it began, whatever they add or remove meanwhile. Adding,
/// removing and taking a raise's handlers are each atomic, as with a plain event.
/// </summary>
/// <remarks>
/// A plain event builds a new handler array at every subscription and removal, a copy of all the
/// others; an event that many short-lived objects join allocates in proportion to how many there
/// are each time one comes or goes. Here the array is changed in place and only grows, and it is
/// copied only when it changes under a raise that is reading it.
/// </remarks>
public sealed class HandlerList<T> where T : Delegate
{
    private readonly Lock _gate = new();
    private T?[] _items = [];
    private int _count;
    // Raises under way that read the present array. A change while any does moves the list to a
    // new array, so that they go on with the handlers they began with.
    private int _readers;

    /// <summary>How many handlers there are; a combined handler counts as its parts.</summary>
    public int Count
    {
        get
        {
            lock (_gate) return _count;
        }
    }

    /// <summary>Adds the handler (or each part of a combined one) at the end; nothing for null.</summary>
    public void Add(T? handler)
    {
        if (handler is null) return;
        Delegate[]? parts = handler.HasSingleTarget ? null : handler.GetInvocationList();
        lock (_gate)
        {
            if (parts is null)
            {
                Reserve(1);
                _items[_count++] = handler;
                return;
            }
            Reserve(parts.Length);
            foreach (Delegate part in parts) _items[_count++] = (T)part;
        }
    }

    /// <summary>
    /// Takes out the last entry equal to the handler, or for a combined one the last run of
    /// entries equal to its parts in order; nothing when there is none, or for null.
    /// </summary>
    public void Remove(T? handler)
    {
        if (handler is null) return;
        Delegate[]? parts = handler.HasSingleTarget ? null : handler.GetInvocationList();
        lock (_gate)
        {
            if (parts is null) RemoveLast(handler);
            else RemoveLastRun(parts);
        }
    }

    private void RemoveLast(T handler)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (handler.Equals(_items[i]))
            {
                RemoveRun(i, 1);
                return;
            }
        }
    }

    private void RemoveLastRun(Delegate[] parts)
    {
        for (int start = _count - parts.Length; start >= 0; start--)
        {
            if (RunEquals(start, parts))
            {
                RemoveRun(start, parts.Length);
                return;
            }
        }
    }

    /// <summary>Forgets every handler.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            if (_readers > 0)
            {
                _items = [];
                _readers = 0;
            }
            else
            {
                Array.Clear(_items, 0, _count);
            }
            _count = 0;
        }
    }

    /// <summary>
    /// The handlers as they are now, for one raise: what is added or removed before the raise is
    /// disposed does not change them. Dispose it when the raise is over.
    /// </summary>
    public Raising BeginRaise()
    {
        lock (_gate)
        {
            _readers++;
            return new Raising(this, _items, _count);
        }
    }

    private void EndRaise(T?[] items)
    {
        lock (_gate)
        {
            // A raise whose array was left behind by a change has nothing to give back.
            if (ReferenceEquals(items, _items) && _readers > 0) _readers--;
        }
    }

    private bool RunEquals(int start, Delegate[] parts)
    {
        for (int j = 0; j < parts.Length; j++)
        {
            if (!parts[j].Equals(_items[start + j])) return false;
        }
        return true;
    }

    private void RemoveRun(int start, int length)
    {
        TakeOwnArray(_items.Length);
        Array.Copy(_items, start + length, _items, start, _count - start - length);
        _count -= length;
        Array.Clear(_items, _count, length);
    }

    private void Reserve(int more)
    {
        int needed = _count + more;
        int size = _items.Length;
        if (needed > size) size = Math.Max(needed, Math.Max(4, size * 2));
        TakeOwnArray(size);
    }

    // Moves to a new array when a raise is reading this one or when it is too small.
    private void TakeOwnArray(int size)
    {
        if (_readers == 0 && size == _items.Length) return;
        var items = new T?[size];
        Array.Copy(_items, items, _count);
        _items = items;
        _readers = 0;
    }

    /// <summary>The handlers one raise runs, in order.</summary>
    public readonly struct Raising : IDisposable
    {
        private readonly HandlerList<T> _list;
        private readonly T?[] _items;

        internal Raising(HandlerList<T> list, T?[] items, int count)
        {
            _list = list;
            _items = items;
            Count = count;
        }

        public int Count { get; }

        public T this[int index] => (uint)index < (uint)Count ? _items[index]! : throw new ArgumentOutOfRangeException(nameof(index));

        public void Dispose() => _list?.EndRaise(_items);
    }
}
