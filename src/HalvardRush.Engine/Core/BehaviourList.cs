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

    /// <summary>Marks every entry's run mark as made at this world state, or none (-1).</summary>
    public void MarkRunsValidAt(long state) => _runsValidAt = state;
}
