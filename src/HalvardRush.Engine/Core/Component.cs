namespace HalvardRush.Engine.Core;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="SceneObject"/>. Engine components
/// (bodies, colliders, renderers, cameras, audio sources) register with the world's systems when
/// their object goes live and leave them when it is removed.
/// </summary>
public abstract class Component
{
    // The owner's transform is the one reference a component keeps: an object's transform names
    // the object and its world and never changes, so a per-frame hook reaches its transform and
    // world without a stop at the object, and every component stays small.
    private Transform? _transform;
    private bool _isRemoved;
    private bool _isRemovalPending;

    public SceneObject Owner => _transform?.Owner ?? throw NotAttached();

    public Transform Transform => _transform ?? throw NotAttached();

    public GameWorld World => _transform?.World ?? throw NotAttached();

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    /// <summary>True once the component has been removed, or its object has.</summary>
    public bool IsRemoved
    {
        get => _isRemoved;
        internal set { _isRemoved = value; _transform?.World.TreeChanges.Next(); }
    }

    /// <summary>True between the removal request and the end of the frame that carries it out.</summary>
    public bool IsRemovalPending
    {
        get => _isRemovalPending;
        internal set { _isRemovalPending = value; _transform?.World.TreeChanges.Next(); }
    }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>The owner's world, or null before the component is attached.</summary>
    private protected GameWorld? AttachedWorld => _transform?.World;

    internal void SetOwner(SceneObject owner)
    {
        _transform = owner.Transform;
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
