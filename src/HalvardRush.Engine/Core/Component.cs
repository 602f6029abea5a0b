namespace HalvardRush.Engine.Core;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="SceneObject"/>. Engine components
/// (bodies, colliders, renderers, cameras, audio sources) register with the world's systems when
/// their object goes live and leave them when it is removed.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    // Kept beside the owner so a per-frame hook reaches its transform and world without a stop at
    // the object; an object's transform and world never change, so these follow the owner alone.
    private Transform? _transform;
    private GameWorld? _world;
    private bool _isRemoved;
    private bool _isRemovalPending;

    public SceneObject Owner => _owner ?? throw NotAttached();

    public Transform Transform => _transform ?? throw NotAttached();

    public GameWorld World => _world ?? throw NotAttached();

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    /// <summary>True once the component has been removed, or its object has.</summary>
    public bool IsRemoved
    {
        get => _isRemoved;
        internal set { _isRemoved = value; _world?.TreeChanges.Next(); }
    }

    /// <summary>True between the removal request and the end of the frame that carries it out.</summary>
    public bool IsRemovalPending
    {
        get => _isRemovalPending;
        internal set { _isRemovalPending = value; _world?.TreeChanges.Next(); }
    }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>The owner's world, or null before the component is attached.</summary>
    private protected GameWorld? AttachedWorld => _world;

    /// <summary>The owner's transform, or null before the component is attached.</summary>
    internal Transform? AttachedTransform => _transform;

    internal void SetOwner(SceneObject owner)
    {
        _owner = owner;
        _transform = owner.Transform;
        _world = owner.World;
        owner.World.TreeChanges.Next();
    }

    /// <summary>Called when the object goes live in the world (after a scene build or a copy).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component or its object is removed from the world.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called on a fresh copy after its fields were copied and remapped, before it goes live.</summary>
    protected internal virtual void OnCopied() { }

    private static InvalidOperationException NotAttached() => new("The component is not attached.");

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Clears the engine's bookkeeping on a fresh copy.</summary>
    internal virtual void ResetForCopy()
    {
        IsRemoved = false;
        IsRemovalPending = false;
    }
}
