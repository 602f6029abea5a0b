namespace HalvardRush.Engine.Core;

/// <summary>
/// Working collections kept for reuse by work that can start again from inside itself (a callback
/// may copy or remove while a copy or removal is under way): each run takes one of its own and
/// hands it back emptied, so once the pool holds as many as the deepest nesting, none is made.
/// One that is not handed back (an exception on the way) is simply not reused.
/// </summary>
internal sealed class ScratchPool<T> where T : class, new()
{
    private readonly Stack<T> _free = new();
    private readonly Action<T> _empty;

    public ScratchPool(Action<T> empty) => _empty = empty;

    public T Rent() => _free.TryPop(out T? item) ? item : new T();

    /// <summary>Empties the item, so the pool holds on to no object of the world, and keeps it.</summary>
    public void Return(T item)
    {
        _empty(item);
        _free.Push(item);
    }
}
