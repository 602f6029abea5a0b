using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace HalvardRush.Engine.Core;

/// <summary>
/// Behaviours in creation order. Removal leaves a hole that is closed at the end of the frame, so
/// indices stay stable while a step iterates; entries added during a step are seen next step.
/// </summary>
/// <remarks>
/// Beside each entry the list keeps whether it ran in the last pass, in one array, so a pass over
/// a world where nothing went live, left, started or changed activity reads no behaviour's object
/// to decide that.
/// </remarks>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new();
    private bool[] _runs = new bool[16];
    private int _holes;
    private long _runsValidAt = -1;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public int LiveCount => _items.Count - _holes;

    public void Add(Behaviour behaviour)
    {
        _items.Add(behaviour);
        if (_runs.Length < _items.Count) Array.Resize(ref _runs, _runs.Length * 2);
        _runsValidAt = -1;
    }

    public void Remove(Behaviour behaviour)
    {
        int index = _items.IndexOf(behaviour);
        if (index < 0) return;
        _items[index] = null;
        _holes++;
        _runsValidAt = -1;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(static b => b is null);
        _holes = 0;
        _runsValidAt = -1;
    }

    /// <summary>Whether the kept run marks were all made at this world state.</summary>
    public bool RunsValidAt(long state) => _runsValidAt == state;

    public bool Runs(int index) => _runs[index];

    public void SetRuns(int index, bool runs) => _runs[index] = runs;

    /// <summary>
    /// Asks the processor for the behaviours a little further down the list, and for the
    /// transforms of nearer ones, so a pass over a large world waits for memory less often. Only
    /// a hint: nothing is read or changed.
    /// </summary>
    public void WarmAhead(int index)
    {
        if (!Sse.IsSupported) return;
        int far = index + 2 * WarmDistance;
        if (far < _items.Count) Warm(_items[far], 1);
        int near = index + WarmDistance;
        if (near < _items.Count) Warm(_items[near]?.AttachedTransform, 2);
    }

    private const int WarmDistance = 8;

    /// <summary>Lists this long are worth warming ahead in a pass.</summary>
    public const int WarmFrom = 512;

    private static unsafe void Warm(object? item, int lines)
    {
        if (item is null) return;
        byte* start = (byte*)Unsafe.As<object, nint>(ref item);
        for (int line = 0; line < lines; line++) Sse.Prefetch0(start + line * 64);
    }

    /// <summary>Marks every entry's run mark as made at this world state, or none (-1).</summary>
    public void MarkRunsValidAt(long state) => _runsValidAt = state;
}
