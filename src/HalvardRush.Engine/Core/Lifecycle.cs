using HalvardRush.Engine.Physics;

namespace HalvardRush.Engine.Core;

/// <summary>
/// Runs behaviour callbacks at the points of the frame and keeps the per-hook lists. Every call
/// into game code goes through a guard: an exception ends that callback, is logged, and the
/// frame goes on.
/// </summary>
public sealed class Lifecycle
{
    // The hooks that have a run list of their own.
    private static readonly HookFlags[] RunHooks = { HookFlags.Frame, HookFlags.AfterFrame, HookFlags.PhysicsStep, HookFlags.GuiPass };

    private readonly GameWorld _world;
    private readonly BehaviourList _all = new();
    private readonly BehaviourList _frame = new();
    private readonly BehaviourList _afterFrame = new();
    private readonly BehaviourList _physics = new();
    private readonly BehaviourList _gui = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    // A callback may add components, or copy and so come back here: each call keeps its own list.
    private readonly ScratchPool<List<Component>> _present = new(static list => list.Clear());

    internal Lifecycle(GameWorld world) => _world = world;

    /// <summary>Behaviours currently live in the world.</summary>
    public int LiveBehaviourCount => _all.LiveCount;

    // ---- going live ----

    /// <summary>Makes a whole tree live: every component attaches, then behaviours get created / enabled.</summary>
    internal void GoLive(List<SceneObject> tree)
    {
        foreach (SceneObject o in tree)
        {
            o.IsLive = true;
            o.ResetActiveInHierarchy();
            // By index (no boxed enumerator per object); a component added meanwhile registers itself.
            ComponentView components = o.Components;
            for (int i = 0, attached = components.Count; i < attached; i++) Register(components[i]);
        }
        foreach (SceneObject o in tree)
        {
            if (!o.ActiveInHierarchy || o.IsRemoved) continue;
            ActivatePresent(o);
        }
    }

    /// <summary>Activates the behaviours the object has now; those a callback adds meanwhile activate as they are added.</summary>
    private void ActivatePresent(SceneObject o)
    {
        List<Component> present = PresentComponents(o);
        foreach (Component c in present)
        {
            if (c is Behaviour b) Activate(b);
        }
        _present.Return(present);
    }

    private List<Component> PresentComponents(SceneObject o)
    {
        List<Component> present = _present.Rent();
        ComponentView components = o.Components;
        for (int i = 0; i < components.Count; i++) present.Add(components[i]);
        return present;
    }

    internal void ComponentAdded(Component component)
    {
        Register(component);
        if (component is Behaviour b && component.Owner.ActiveInHierarchy) Activate(b);
    }

    private void Register(Component component)
    {
        Guard(component, static c => c.OnAttached());
        if (component is not Behaviour b) return;
        b.IsLive = true;
        _all.Add(b);
        HookFlags hooks = HookTable.For(b.GetType());
        foreach (HookFlags hook in RunHooks)
        {
            if ((hooks & hook) != 0) ListFor(hook).Add(b);
        }
        if ((hooks & HookFlags.LeftView) != 0) _world.Rendering.Watch(b.Owner);
    }

    private BehaviourList ListFor(HookFlags hook) => hook switch
    {
        HookFlags.Frame => _frame,
        HookFlags.AfterFrame => _afterFrame,
        HookFlags.PhysicsStep => _physics,
        HookFlags.GuiPass => _gui,
        _ => throw new ArgumentOutOfRangeException(nameof(hook)),
    };

    private void Activate(Behaviour b)
    {
        if (!b.WasCreated)
        {
            b.WasCreated = true;
            Call(b, static x => x.OnCreated());
        }
        if (b.Enabled && !b.IsRemoved && b.Owner.ActiveInHierarchy) CallEnabled(b);
    }

    private void CallEnabled(Behaviour b)
    {
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        Call(b, static x => x.OnEnabled());
        if (!b.HasStarted && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    private void CallDisabled(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Call(b, static x => x.OnDisabled());
    }

    internal void EnabledChanged(Behaviour b)
    {
        if (!b.Owner.ActiveInHierarchy || b.IsRemoved) return;
        if (b.Enabled) Activate(b);
        else CallDisabled(b);
    }

    internal void ActivityChanged(SceneObject o, bool active)
    {
        List<Component> present = PresentComponents(o);
        foreach (Component c in present)
        {
            if (c is not Behaviour b || b.IsRemoved) continue;
            if (active) Activate(b);
            else CallDisabled(b);
        }
        _present.Return(present);
        if (!active) _world.Routines.StopAllOn(o);
    }

    // ---- leaving ----

    /// <summary>Removes a tree now: disabled callbacks, then removed callbacks, then detaching.</summary>
    internal void Remove(List<SceneObject> tree)
    {
        foreach (SceneObject o in tree)
        {
            ComponentView components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && !b.IsRemoved) CallDisabled(b);
            }
        }
        foreach (SceneObject o in tree)
        {
            ComponentView components = o.Components;
            for (int i = 0; i < components.Count; i++) DetachComponent(components[i]);
            o.IsRemoved = true;
            o.IsLive = false;
        }
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c is Behaviour b) CallDisabled(b);
        DetachComponent(c);
        c.Owner.DropComponent(c);
    }

    private void DetachComponent(Component c)
    {
        if (c.IsRemoved) return;
        if (c is Behaviour b)
        {
            if (b.WasCreated) Call(b, static x => x.OnRemoved());
            b.IsLive = false;
            _all.Remove(b);
            // Only from the lists it went into: each removal searches its list.
            HookFlags hooks = HookTable.For(b.GetType());
            foreach (HookFlags hook in RunHooks)
            {
                if ((hooks & hook) != 0) ListFor(hook).Remove(b);
            }
            if ((hooks & HookFlags.LeftView) != 0) _world.Rendering.Unwatch(b.Owner);
            _world.Timers.CancelAll(b);
            _world.Routines.StopAll(b);
        }
        c.IsRemoved = true;
        Guard(c, static x => x.OnDetached());
    }

    internal void CompactLists()
    {
        _all.Compact();
        _frame.Compact();
        _afterFrame.Compact();
        _physics.Compact();
        _gui.Compact();
    }

    // ---- the steps of a frame ----

    internal void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (Behaviour b in _startBatch)
        {
            b.StartQueued = false;
            if (b.HasStarted || b.IsRemoved) continue;
            if (!b.IsActiveAndEnabled)
            {
                continue; // queued again when it is next enabled
            }
            b.HasStarted = true;
            Call(b, static x => x.OnStart());
        }
        _startBatch.Clear();
    }

    internal void RunPhysicsStep() => RunList(_physics, HookFlags.PhysicsStep);

    internal void RunFrame() => RunList(_frame, HookFlags.Frame);

    internal void RunAfterFrame() => RunList(_afterFrame, HookFlags.AfterFrame);

    internal void RunGuiPass() => RunList(_gui, HookFlags.GuiPass);

    private void RunList(BehaviourList list, HookFlags hook)
    {
        int count = list.Count;
        long state = RunState;
        bool trusted = list.RunsValidAt(state);
        bool unchanged = true;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            if (trusted)
            {
                if (!list.Runs(i)) continue;
            }
            else
            {
                bool runs = b is not null && b.HasStarted && b.IsActiveAndEnabled;
                list.SetRuns(i, runs);
                if (!runs) continue;
            }
            try
            {
                switch (hook)
                {
                    case HookFlags.PhysicsStep: b!.OnPhysicsStep(); break;
                    case HookFlags.Frame: b!.OnFrame(); break;
                    case HookFlags.AfterFrame: b!.OnAfterFrame(); break;
                    case HookFlags.GuiPass: b!.OnGuiPass(); break;
                }
            }
            catch (Exception e)
            {
                _world.LogException(b!, e);
            }
            // A callback that changed what runs makes the rest of this pass look again.
            if (RunState != state)
            {
                trusted = false;
                unchanged = false;
                state = RunState;
            }
        }
        list.MarkRunsValidAt(unchanged && count == list.Count ? state : -1);
    }

    /// <summary>Moves whenever anything that decides whether a behaviour runs may have changed.</summary>
    private long RunState => _world.TreeChanges.Last + _world.BehaviourChanges.Last;

    /// <summary>Delivers a contact to every active behaviour of an object.</summary>
    internal void DeliverContact(SceneObject target, Contact contact, bool trigger)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (trigger) b.OnTriggerEntered(contact);
                else b.OnCollisionEntered(contact);
            }
            catch (Exception e)
            {
                _world.LogException(b, e);
            }
        }
    }

    /// <summary>Tells an object's behaviours that it has left every camera's view.</summary>
    internal void DeliverLeftView(SceneObject target)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            Call(b, static x => x.OnLeftView());
        }
    }

    private void Call(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            _world.LogException(b, e);
        }
    }

    private void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            _world.LogException(c, e);
        }
    }
}
