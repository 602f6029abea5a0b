using System.Numerics;
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Scenes;
using HalvardRush.Engine.Storage;
using HalvardRush.Engine.Timing;
using HalvardRush.Engine.Tweens;
using HalvardRush.Engine.UiKit;
using HalvardRush.Engine.Web;

namespace HalvardRush.Engine.Core;

/// <summary>
/// One running game: its objects, scenes, clock and systems. An instance, so that tests can run
/// several side by side. <see cref="Step"/> runs one frame in a fixed order:
/// 1 input, 2 time, 3 physics steps (callbacks, integration, contacts), 4 starts, 5 frame,
/// 6 timers then routines then tweens, 7 after-frame, 8 visibility, 9 drawing, UI kit pointer, then the GUI passes,
/// 10 removals, a pending scene load and the store's save.
/// </summary>
public sealed class GameWorld
{
    private readonly List<SceneObject> _live = new();
    private readonly List<SceneObject> _pendingRemovals = new();
    private readonly List<(SceneObject Target, double Due)> _delayedRemovals = new();
    private readonly List<Component> _pendingComponentRemovals = new();
    // Copies and removals can start again from their own callbacks: each walks a tree list of its own.
    private readonly ScratchPool<List<SceneObject>> _trees = new(static tree => tree.Clear());
    private readonly TreeCopier _copier;
    private List<SceneObject>? _building;
    private long _nextObjectId;
    private bool _liveNeedsCompact;

    public GameWorld(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Random = new GameRandom(options.Seed);
        Store = options.Store ?? new MemoryKeyValueStore();
        Web = options.Web ?? new OfflineWebClient();
        Transforms = new TransformStock(this);
        Lifecycle = new Lifecycle(this);
        _copier = new TreeCopier(this);
        Messages = new MessageDispatcher(this);
        Timers = new TimerQueue(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Rendering = new RenderRegistry(this);
        Gui = new ImmediateGui(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Scenes = new SceneDirector(this);
    }

    public Clock Clock { get; } = new();

    /// <summary>Stamps for transform changes, shared by every transform of this world.</summary>
    internal StampCounter TransformStamps { get; } = new();

    /// <summary>Rises whenever any transform of this world moves (or an object is made); a window can tell from it whether the picture may have changed.</summary>
    public long MoveStamp => TransformStamps.Last;

    /// <summary>Where new objects take their transforms from.</summary>
    internal TransformStock Transforms { get; }

    /// <summary>
    /// Stamped whenever an object or component goes live, is removed or about to be, turns active
    /// or inactive, changes parent, or an object's component list changes; lets systems keep what
    /// they worked out about the tree while it is unchanged.
    /// </summary>
    internal StampCounter TreeChanges { get; } = new();

    /// <summary>Stamped whenever a behaviour goes live or leaves, starts, or is enabled or disabled.</summary>
    internal StampCounter BehaviourChanges { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public GameLog Log { get; } = new();
    public GameRandom Random { get; }
    public IKeyValueStore Store { get; set; }
    public IWebClient Web { get; set; }
    public Lifecycle Lifecycle { get; }
    public MessageDispatcher Messages { get; }
    public TimerQueue Timers { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public RenderRegistry Rendering { get; }
    public ImmediateGui Gui { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public SceneDirector Scenes { get; }

    /// <summary>Where input comes from each frame: the devices or a replayed script.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>The front end's drawing; null when headless.</summary>
    public IFrameDrawer? Drawer { get; set; }

    /// <summary>Set by anyone who wants the session to end after this frame (the quit verb, exit).</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Live objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> LiveObjects => _live;

    public int LiveObjectCount
    {
        get
        {
            int n = 0;
            foreach (SceneObject o in _live) if (!o.IsRemoved) n++;
            return n;
        }
    }

    /// <summary>Live objects without a parent, in creation order.</summary>
    public IEnumerable<SceneObject> Roots
    {
        get
        {
            foreach (SceneObject o in _live)
            {
                if (!o.IsRemoved && o.Parent is null) yield return o;
            }
        }
    }

    internal long NextObjectId() => _nextObjectId++;

    // ---- creating ----

    /// <summary>A new root object. Live at once, unless a scene is being built (then live when the build ends).</summary>
    public SceneObject CreateObject(string name) => CreateObjectUnder(name, null);

    /// <summary>A template: kept outside the scene, never updated or drawn; copy it to use it.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    internal SceneObject CreateObjectUnder(string name, SceneObject? parent)
    {
        var o = new SceneObject(this, name, parent?.IsTemplate ?? false);
        if (parent is not null) o.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        o.ResetActiveInHierarchy();
        if (o.IsTemplate) return o;
        if (_building is not null || (parent is not null && !parent.IsLive))
        {
            _building?.Add(o);
            return o;
        }
        o.IsLive = true;
        _live.Add(o);
        return o;
    }

    /// <summary>
    /// Copies an object tree (a template or a live object): component field values are copied, and
    /// references inside the tree point at the copies. An active copy gets its created and enabled
    /// callbacks before this returns, its start callbacks before its first frame.
    /// </summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject copy = _copier.Copy(original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        GoLiveOrDefer(copy);
        return copy;
    }

    /// <summary>Copies an object tree where the original stands.</summary>
    public SceneObject Copy(SceneObject original) => Copy(original, original.Transform.Position, original.Transform.Rotation);

    private void GoLiveOrDefer(SceneObject root)
    {
        List<SceneObject> tree = _trees.Rent();
        root.CollectTree(tree);
        if (_building is not null || (root.Parent is not null && !root.Parent.IsLive))
        {
            _building?.AddRange(tree);
        }
        else
        {
            _live.AddRange(tree);
            Lifecycle.GoLive(tree);
        }
        _trees.Return(tree);
    }

    // ---- removing ----

    /// <summary>Removes an object and its children at the end of this frame.</summary>
    public void Remove(SceneObject target)
    {
        if (target.IsRemoved || target.IsRemovalPending) return;
        target.IsRemovalPending = true;
        _pendingRemovals.Add(target);
    }

    /// <summary>Removes an object after <paramref name="delay"/> seconds of game time.</summary>
    public void RemoveAfter(SceneObject target, float delay)
    {
        if (delay <= 0f) Remove(target);
        else _delayedRemovals.Add((target, Clock.GameTime + delay));
    }

    /// <summary>Removes an object and its children now.</summary>
    public void RemoveNow(SceneObject target)
    {
        if (target.IsRemoved) return;
        List<SceneObject> tree = _trees.Rent();
        target.CollectTree(tree);
        if (target.IsLive) Lifecycle.Remove(tree);
        foreach (SceneObject o in tree)
        {
            o.IsRemoved = true;
            o.IsRemovalPending = false;
        }
        target.Transform.SetParent(null, keepWorldPosition: false);
        _liveNeedsCompact = true;
        _trees.Return(tree);
    }

    /// <summary>Removes one component at the end of this frame; it stops taking part at once.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.IsRemoved || component.IsRemovalPending) return;
        component.IsRemovalPending = true;
        _pendingComponentRemovals.Add(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target) => target.Root.KeptAcrossLoads = true;

    // ---- finding ----

    /// <summary>The first active object in the loaded scenes that carries a component of this type.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (SceneObject o in _live)
        {
            if (o.IsRemoved || !o.ActiveInHierarchy) continue;
            T? c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A live object by its path from a root, such as "GameEndMenu/coinsText".</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (SceneObject root in Roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            SceneObject? found = root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first live object of this name anywhere in the tree, active or not.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (SceneObject o in _live)
        {
            if (!o.IsRemoved && o.Name == name) return o;
        }
        return null;
    }

    // ---- scenes ----

    internal void UnloadSceneObjects()
    {
        var roots = new List<SceneObject>();
        foreach (SceneObject o in _live)
        {
            if (!o.IsRemoved && o.Parent is null && !o.KeptAcrossLoads) roots.Add(o);
        }
        foreach (SceneObject root in roots) RemoveNow(root);
        _pendingRemovals.RemoveAll(static o => o.IsRemoved);
        _delayedRemovals.RemoveAll(static d => d.Target.IsRemoved);
        CompactLive();
    }

    internal void BuildScene(Action<GameWorld> build)
    {
        var building = new List<SceneObject>();
        _building = building;
        try
        {
            build(this);
        }
        catch (Exception e)
        {
            LogException("scene build", e);
        }
        finally
        {
            _building = null;
        }
        _live.AddRange(building);
        Lifecycle.GoLive(building);
    }

    // ---- the frame ----

    /// <summary>Runs one frame; <paramref name="realElapsed"/> is the real time since the last one.</summary>
    public void Step(float realElapsed)
    {
        // 1. Input, and answers that arrived from the network.
        Input.BeginFrame();
        InputSource?.Poll(Input, Clock.FrameCount + 1);
        Web.CompleteArrived();

        // 2. Time.
        Clock.BeginFrame(realElapsed);

        // 3. Fixed physics steps, as many as the game time allows.
        while (Clock.PhysicsAccumulator >= Clock.PhysicsStep - 1e-5f)
        {
            Clock.PhysicsAccumulator -= Clock.PhysicsStep;
            Clock.EnterPhysicsStep();
            Lifecycle.RunPhysicsStep();
            Physics.Step(Clock.PhysicsStep);
            Clock.LeavePhysicsStep();
        }

        // 4-7.
        Lifecycle.RunStarts();
        Lifecycle.RunFrame();
        Timers.RunDue();
        Routines.RunDue();
        Tweens.Update();
        Lifecycle.RunAfterFrame();

        // 8. Visibility, which drives the left-view callbacks.
        Rendering.UpdateVisibility();
        Audio.Update();

        // 9. Drawing, then the GUI pass on top.
        Drawer?.DrawWorld(this);
        Ui.ProcessPointer();
        Gui.RunPasses(Drawer?.GuiDrawer);
        Drawer?.Present(this);

        // 10. End of frame.
        EndFrame();
    }

    /// <summary>Runs frames at a fixed frame time; for tests and headless sessions.</summary>
    public void StepFrames(int frames, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(frameTime);
    }

    private void EndFrame()
    {
        ApplyDelayedRemovals();
        ApplyComponentRemovals();
        for (int i = 0; i < _pendingRemovals.Count; i++) RemoveNow(_pendingRemovals[i]);
        _pendingRemovals.Clear();
        Scenes.ApplyPending();
        Lifecycle.CompactLists();
        CompactLive();
        SaveStore();
    }

    private void ApplyDelayedRemovals()
    {
        if (_delayedRemovals.Count == 0) return;
        double now = Clock.GameTime;
        for (int i = _delayedRemovals.Count - 1; i >= 0; i--)
        {
            if (_delayedRemovals[i].Due > now) continue;
            Remove(_delayedRemovals[i].Target);
            _delayedRemovals.RemoveAt(i);
        }
    }

    private void ApplyComponentRemovals()
    {
        for (int i = 0; i < _pendingComponentRemovals.Count; i++)
        {
            Component c = _pendingComponentRemovals[i];
            if (c.IsRemoved) continue;
            if (c.Owner.IsLive) Lifecycle.RemoveComponentNow(c);
            else
            {
                c.IsRemoved = true;
                c.Owner.DropComponent(c);
            }
        }
        _pendingComponentRemovals.Clear();
    }

    private void CompactLive()
    {
        if (!_liveNeedsCompact) return;
        _live.RemoveAll(static o => o.IsRemoved);
        _liveNeedsCompact = false;
    }

    private void SaveStore()
    {
        if (!Store.IsDirty) return;
        try
        {
            Store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"error: could not save the stored keys: {e.Message}");
        }
    }

    internal void LogException(object source, Exception e)
    {
        string where = source switch
        {
            Component c when !c.IsRemoved || c.Owner is not null => $"{c.GetType().Name} on {SafePath(c)}",
            _ => source.ToString() ?? "?",
        };
        Log.Write($"error: {e.GetType().Name}: {e.Message} (in {where})");
    }

    private static string SafePath(Component c)
    {
        try
        {
            return c.Owner.Path;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
