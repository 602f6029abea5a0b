/*
 * Keeps started routines in one list and steps each through its Wait values. Start runs the first
 * step inside the call; after that RunDue asks IsOver about each running routine and hands those
 * whose wait has ended to Advance. Stopping only marks the handle Cancelled, and the end of RunDue
 * removes whatever no longer runs, so the list never shrinks while it is being walked.
 */
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Timing;

/// <summary>
/// Runs waiting routines. A routine runs its first step at once when started, then resumes when its
/// wait is over, checked once per frame after the timers. It stops when its object is deactivated
/// or removed, when it is stopped by its handle, or when it runs out of steps.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameWorld _world;
    private readonly List<Routine> _routines = new();
    private bool _needsCompact;

    internal RoutineScheduler(GameWorld world) => _world = world;

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (Routine r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    public Routine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.IsLive || owner.IsRemoved || !owner.Owner.ActiveInHierarchy)
        {
            routine.State = ScheduleState.Cancelled;
            _world.Log.Write($"error: routine not started on inactive {owner.Owner.Path}");
            return routine;
        }
        // Added before its first step, so StopAll or StopAllOn called from inside that step
        // already finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning) return;
        routine.State = ScheduleState.Cancelled;
        _needsCompact = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Routine r in _routines) if (r.Owner == owner) Stop(r);
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (Routine r in _routines) if (r.IsRunning && r.Owner.Owner == obj) Stop(r);
    }

    internal void RunDue()
    {
        // Fixed up front: a step may start new routines, which append to the list and are first
        // checked in the next run.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning && IsOver(r)) Advance(r);
        }
        if (_needsCompact)
        {
            _routines.RemoveAll(static r => !r.IsRunning);
            _needsCompact = false;
        }
    }

    private bool IsOver(Routine r)
    {
        Clock clock = _world.Clock;
        // Even Seconds(0) or an awaitable that is already done holds until a later frame.
        if (clock.FrameCount <= r.WaitStartedFrame) return false;
        // The 1e-6 slack absorbs rounding, so a 0.5 s wait ends at 0.4999995 elapsed. A null
        // Awaited counts as done.
        return r.Current.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => clock.GameTime - r.WaitStartedAt >= r.Current.SecondsToWait - 1e-6,
            WaitKind.UnscaledSeconds => clock.UnscaledTime - r.WaitStartedAt >= r.Current.SecondsToWait - 1e-6,
            _ => r.Current.Awaited?.IsDone ?? true,
        };
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e)
        {
            _world.LogException(r.Owner, e);
            more = false;
        }
        if (!more)
        {
            // A step can stop its own routine and then end, and Cancelled must survive that. A
            // step that threw also arrives here and ends as Done.
            if (r.State != ScheduleState.Cancelled) r.State = ScheduleState.Done;
            _needsCompact = true;
            return;
        }
        if (!r.IsRunning) return; // stopped itself during the step
        r.Current = r.Steps.Current;
        r.State = ScheduleState.Waiting;
        r.WaitStartedAt = r.Current.Kind == WaitKind.UnscaledSeconds ? _world.Clock.UnscaledTime : _world.Clock.GameTime;
        r.WaitStartedFrame = _world.Clock.FrameCount;
    }
}
