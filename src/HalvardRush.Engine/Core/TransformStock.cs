namespace HalvardRush.Engine.Core;

/// <summary>
/// Makes a world's transforms a batch at a time and hands them out one by one as objects are made.
/// Objects are made together with their components, so transforms made one by one would lie a whole
/// object's worth of memory apart; made in batches, the transforms of objects made one after
/// another lie side by side (the collector keeps their order when it moves them), and a pass over a
/// large world's transforms reads far fewer pages of memory.
/// </summary>
internal sealed class TransformStock
{
    private const int BatchSize = 64;

    private readonly GameWorld _world;
    private readonly Transform[] _batch = new Transform[BatchSize];
    private int _next = BatchSize;

    public TransformStock(GameWorld world) => _world = world;

    /// <summary>The next transform of the batch, given to its object.</summary>
    public Transform Take(SceneObject owner)
    {
        if (_next == BatchSize) MakeBatch();
        Transform transform = _batch[_next];
        _batch[_next++] = null!;
        transform.Adopt(owner);
        return transform;
    }

    private void MakeBatch()
    {
        for (int i = 0; i < BatchSize; i++) _batch[i] = new Transform(_world);
        _next = 0;
    }
}
