using System.Numerics;

namespace HalvardRush.Engine.Core;

/// <summary>
/// A named, tagged object in the scene tree. It carries a transform and components, and an own
/// active flag; it runs only while it and all its ancestors are active. Templates are objects
/// kept outside the loaded scene: they are never updated, drawn or touched by physics.
/// </summary>
public sealed class SceneObject
{
    // Kept here rather than in a list object, the first one on its own: most objects carry one
    // component, and then they need no array at all.
    private Component? _first;
    private Component[] _more;
    private int _componentCount;
    // Moves at every add and drop, so that a foreach over the components sees a change under it.
    private ushort _componentsVersion;
    private bool _activeSelf = true;
    private bool _isLive;
    private bool _isRemoved;
    private bool _isRemovalPending;
    private bool _activeInHierarchy = true;

    /// <param name="componentRoom">How many components the object is made to carry; a copy knows it.</param>
    internal SceneObject(GameWorld world, string name, bool isTemplate, int componentRoom = 0)
    {
        _more = componentRoom <= 1 ? [] : new Component[componentRoom - 1];
        Name = name;
        IsTemplate = isTemplate;
        Transform = world.Transforms.Take(this);
        Id = world.NextObjectId();
    }

    // The transform names the world: one reference less for every object.
    public GameWorld World => Transform.World;

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>Render layer, matched against a camera's layer mask.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>Creation number, unique within the world.</summary>
    public long Id { get; }

    public bool IsTemplate { get; }

    /// <summary>Live objects belong to the world: they get callbacks, physics and drawing.</summary>
    public bool IsLive
    {
        get => _isLive;
        internal set { _isLive = value; World.TreeChanges.Next(); }
    }

    public bool IsRemoved
    {
        get => _isRemoved;
        internal set { _isRemoved = value; World.TreeChanges.Next(); }
    }

    public bool IsRemovalPending
    {
        get => _isRemovalPending;
        internal set { _isRemovalPending = value; World.TreeChanges.Next(); }
    }

    public bool KeptAcrossLoads { get; internal set; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    public SceneObject Root
    {
        get
        {
            SceneObject o = this;
            while (o.Parent is not null) o = o.Parent;
            return o;
        }
    }

    public ComponentView Components => new(this);

    internal int ComponentCount => _componentCount;

    internal ushort ComponentsVersion => _componentsVersion;

    internal Component ComponentAt(int index) =>
        (uint)index >= (uint)_componentCount ? throw new ArgumentOutOfRangeException(nameof(index))
        : index == 0 ? _first! : _more[index - 1];

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get => _activeInHierarchy;
        private set { _activeInHierarchy = value; World.TreeChanges.Next(); }
    }

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;

    // ---- tree ----

    /// <summary>Creates a child object; a template's children are templates too.</summary>
    public SceneObject CreateChild(string name) => World.CreateObjectUnder(name, this);

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        Transform.SetParent(parent?.Transform, keepWorldPosition);
        RefreshActiveInHierarchy(notify: IsLive);
    }

    /// <summary>A descendant by slash-separated name path, or null.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.Owner;

    /// <summary>This object and every descendant, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (Transform child in Transform.Children)
        {
            foreach (SceneObject o in child.Owner.SelfAndDescendants()) yield return o;
        }
    }

    internal void CollectTree(List<SceneObject> into)
    {
        into.Add(this);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.CollectTree(into);
    }

    // ---- activity ----

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy(notify: IsLive);
    }

    internal void RefreshActiveInHierarchy(bool notify)
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        if (notify) World.Lifecycle.ActivityChanged(this, now);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Owner.RefreshActiveInHierarchy(notify);
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.SetOwner(this);
        AddToComponents(component);
        World.TreeChanges.Next();
        if (IsLive) World.Lifecycle.ComponentAdded(component);
    }

    internal void AttachComponentSilently(Component component)
    {
        AddToComponents(component);
        World.TreeChanges.Next();
    }

    // Past the first, they grow as a list grows: room for four, then double.
    private void AddToComponents(Component component)
    {
        if (_componentCount == 0)
        {
            _first = component;
        }
        else
        {
            if (_componentCount - 1 == _more.Length) Array.Resize(ref _more, Math.Max(4, _more.Length * 2));
            _more[_componentCount - 1] = component;
        }
        _componentCount++;
        _componentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        if (_first is T first && !_first.IsRemoved) return first;
        for (int i = 0; i < _componentCount - 1; i++)
        {
            if (_more[i] is T match && !_more[i].IsRemoved) return match;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (Component c in Components)
        {
            if (c is T match && !c.IsRemoved) found.Add(match);
        }
        return found;
    }

    /// <summary>The first component of this type on this object or a descendant (active ones only unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            T? own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (Transform child in Transform.Children)
        {
            T? found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void RemoveComponent(Component component) => World.RemoveComponent(component);

    internal void DropComponent(Component component)
    {
        int index = IndexOfComponent(component);
        if (index >= 0)
        {
            int more = _componentCount - 1;
            if (index == 0)
            {
                _first = more > 0 ? _more[0] : null;
                index = 1;
            }
            // The rest move up one place, into the one given up.
            if (more > 0)
            {
                Array.Copy(_more, index, _more, index - 1, more - index);
                _more[more - 1] = null!;
            }
            _componentCount--;
            _componentsVersion++;
        }
        World.TreeChanges.Next();
    }

    // Found as a list finds it: by the components' equality.
    private int IndexOfComponent(Component component)
    {
        if (_componentCount == 0) return -1;
        if (EqualityComparer<Component>.Default.Equals(_first, component)) return 0;
        int index = Array.IndexOf(_more, component, 0, _componentCount - 1);
        return index < 0 ? -1 : index + 1;
    }

    // ---- messages ----

    /// <summary>
    /// Calls the method of this name on each behaviour of the object that has one (with no
    /// parameter, or with one taking <paramref name="argument"/>). Without a receiver nothing happens,
    /// unless <paramref name="requireReceiver"/> asks for one: then an error line is logged.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = false) =>
        World.Messages.Send(this, methodName, argument, requireReceiver);

    // ---- convenience ----

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    internal void SetActiveSelfSilently(bool active) => _activeSelf = active;

    internal void ResetActiveInHierarchy() =>
        ActiveInHierarchy = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
}
