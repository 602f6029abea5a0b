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
    private Behaviour?[] _items = new Behaviour?[16];
    // Each entry's transform beside it, so warming ahead needs no read of the behaviour itself.
    private Transform?[] _transforms = new Transform?[16];
    private bool[] _runs = new bool[16];
    private int _count;
    private int _holes;
    private long _runsValidAt = -1;

    public int Count => _count;

    public Behaviour? this[int index] => _items[index];

    public int LiveCount => _count - _holes;

    public void Add(Behaviour behaviour)
    {
        if (_count == _items.Length) Grow();
        _items[_count] = behaviour;
        _transforms[_count] = behaviour.AttachedTransform;
        _count++;
        _runsValidAt = -1;
    }

    public void Remove(Behaviour behaviour)
    {
        int index = ReferenceSearch.IndexOf(new ReadOnlySpan<Behaviour?>(_items, 0, _count), behaviour);
        if (index < 0) return;
        _items[index] = null;
        _transforms[index] = null;
        _holes++;
        _runsValidAt = -1;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_items[i] is null) continue;
            _items[kept] = _items[i];
            _transforms[kept] = _transforms[i];
            kept++;
        }
        Array.Clear(_items, kept, _count - kept);
        Array.Clear(_transforms, kept, _count - kept);
        _count = kept;
        _holes = 0;
        _runsValidAt = -1;
    }

    private void Grow()
    {
        int size = _items.Length * 2;
        Array.Resize(ref _items, size);
        Array.Resize(ref _transforms, size);
        Array.Resize(ref _runs, size);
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
        int far = index + 2 * WarmDistance;
        if (far < _count) CacheWarmer.Warm(_items[far], BehaviourBytes);
        int near = index + WarmDistance;
        if (near < _count) CacheWarmer.Warm(_transforms[near], Transform.HotBytes);
    }

    private const int WarmDistance = 8;

    // A behaviour's engine fields (24 B) and the first few of a game behaviour's own.
    private const int BehaviourBytes = 32;

    /// <summary>Lists this long are worth warming ahead in a pass.</summary>
    public const int WarmFrom = 512;

    /// <summary>Marks every entry's run mark as made at this world state, or none (-1).</summary>
    public void MarkRunsValidAt(long state) => _runsValidAt = state;
}
