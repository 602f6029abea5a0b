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
        _count++;
        _runsValidAt = -1;
    }

    public void Remove(Behaviour behaviour)
    {
        int index = ReferenceSearch.IndexOf(new ReadOnlySpan<Behaviour?>(_items, 0, _count), behaviour);
        if (index < 0) return;
        _items[index] = null;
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
            kept++;
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
        _holes = 0;
        _runsValidAt = -1;
    }

    private void Grow()
    {
        int size = _items.Length * 2;
        Array.Resize(ref _items, size);
        Array.Resize(ref _runs, size);
    }

    /// <summary>Whether the kept run marks were all made at this world state.</summary>
    public bool RunsValidAt(long state) => _runsValidAt == state;

    public bool Runs(int index) => _runs[index];

    public void SetRuns(int index, bool runs) => _runs[index] = runs;

    /// <summary>Marks every entry's run mark as made at this world state, or none (-1).</summary>
    public void MarkRunsValidAt(long state) => _runsValidAt = state;
}
