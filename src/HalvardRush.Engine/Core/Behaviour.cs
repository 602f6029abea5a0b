using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Timing;

namespace HalvardRush.Engine.Core;

/// <summary>
/// Base of the game's behaviours. Hooks are empty virtual methods; only behaviours that override a
/// per-frame hook are put on that hook's list. Order of calls:
/// created (first time the object is live and active) → enabled → start (before the first frame
/// after being enabled) → per step: physics step (with trigger / collision enters), frame,
/// after-frame, GUI pass, left-view → disabled (on deactivation or removal) → removed.
/// An exception thrown from a hook ends that hook only; the world logs it and goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _isLive;
    private bool _hasStarted;

    /// <summary>Whether the behaviour wants to run; it runs while its object is also active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            AttachedWorld?.BehaviourChanges.Next();
            if (IsLive) World.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _isLive && !IsRemoved && Owner.ActiveInHierarchy;

    // The run lists keep whether each behaviour runs; these changes tell them to look again.
    internal bool IsLive
    {
        get => _isLive;
        set { _isLive = value; AttachedWorld?.BehaviourChanges.Next(); }
    }

    internal bool WasCreated { get; set; }

    internal bool HasStarted
    {
        get => _hasStarted;
        set { _hasStarted = value; AttachedWorld?.BehaviourChanges.Next(); }
    }

    internal bool EnabledCalled { get; set; }
    internal bool StartQueued { get; set; }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        IsLive = false;
        WasCreated = false;
        HasStarted = false;
        EnabledCalled = false;
        StartQueued = false;
    }

    // ---- hooks ----
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnRemoved() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnGuiPass() { }
    protected internal virtual void OnTriggerEntered(Contact contact) { }
    protected internal virtual void OnCollisionEntered(Contact contact) { }
    protected internal virtual void OnLeftView() { }

    // ---- call-by-name timers (game time; they keep running while the behaviour is disabled) ----

    /// <summary>Calls the method of this name once after <paramref name="delay"/> game seconds (0: next frame).</summary>
    public void Schedule(string methodName, float delay) => World.Timers.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method first after <paramref name="firstDelay"/>, then every <paramref name="period"/> seconds.</summary>
    public void ScheduleRepeating(string methodName, float firstDelay, float period) =>
        World.Timers.Schedule(this, methodName, firstDelay, period);

    public void CancelScheduled(string methodName) => World.Timers.Cancel(this, methodName);

    public void CancelAllScheduled() => World.Timers.CancelAll(this);

    public bool IsScheduled(string methodName) => World.Timers.IsScheduled(this, methodName);

    /// <summary>Number of pending timed calls of this behaviour.</summary>
    public int ScheduledCount => World.Timers.CountFor(this);

    // ---- waiting routines (stop when the object is deactivated or removed) ----

    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);
}
