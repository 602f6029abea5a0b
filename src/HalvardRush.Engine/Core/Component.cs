namespace HalvardRush.Engine.Core;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="SceneObject"/>. Engine components
/// (bodies, colliders, renderers, cameras, audio sources) register with the world's systems when
/// their object goes live and leave them when it is removed.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _isRemoved;
    private bool _isRemovalPending;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => Owner.Transform;

    public GameWorld World => Owner.World;

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    /// <summary>True once the component has been removed, or its object has.</summary>
    public bool IsRemoved
    {
        get => _isRemoved;
        internal set { _isRemoved = value; _owner?.World.TreeChanges.Next(); }
    }

    /// <summary>True between the removal request and the end of the frame that carries it out.</summary>
    public bool IsRemovalPending
    {
        get => _isRemovalPending;
        internal set { _isRemovalPending = value; _owner?.World.TreeChanges.Next(); }
    }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    internal void SetOwner(SceneObject owner)
    {
        _owner = owner;
        owner.World.TreeChanges.Next();
    }

    /// <summary>Called when the object goes live in the world (after a scene build or a copy).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component or its object is removed from the world.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called on a fresh copy after its fields were copied and remapped, before it goes live.</summary>
    protected internal virtual void OnCopied() { }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Clears the engine's bookkeeping on a fresh copy.</summary>
    internal virtual void ResetForCopy()
    {
        IsRemoved = false;
        IsRemovalPending = false;
    }
}
