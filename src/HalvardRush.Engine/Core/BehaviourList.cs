namespace HalvardRush.Engine.Core;

/// <summary>
/// Behaviours in creation order. Removal leaves a hole that is closed at the end of the frame, so
/// indices stay stable while a step iterates; entries added during a step are seen next step.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new();
    private int _holes;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public int LiveCount => _items.Count - _holes;

    public void Add(Behaviour behaviour) => _items.Add(behaviour);

    public void Remove(Behaviour behaviour)
    {
        int index = _items.IndexOf(behaviour);
        if (index < 0) return;
        _items[index] = null;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(static b => b is null);
        _holes = 0;
    }
}
