using System.Reflection;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Timing;

/// <summary>
/// Call-by-name timers on game time. Firing rule: a call is due in a frame whose game time has
/// reached its due time (elapsed ≥ delay), and never in the frame that scheduled it, so a delay
/// of 0 means the next frame. Calls due in one frame fire in due-time order, ties in the order they
/// were scheduled. A repeating call fires at most once per frame and then moves on by its period.
/// </summary>
public sealed class TimerQueue
{
    private readonly GameWorld _world;
    private readonly List<ScheduledCall> _calls = new();
    private readonly List<ScheduledCall> _due = new();
    private long _order;

    internal TimerQueue(GameWorld world) => _world = world;

    public int PendingCount => _calls.Count;

    public ScheduledCall? Schedule(Behaviour target, string methodName, float delay, float period)
    {
        MethodInfo? method = MethodCache.FindParameterless(target.GetType(), methodName);
        if (method is null)
        {
            _world.Log.Write($"error: {target.GetType().Name} has no method {methodName} to call");
            return null;
        }
        var call = new ScheduledCall(target, methodName, method.CreateDelegate<Action>(target),
            _world.Clock.GameTime + Math.Max(0f, delay), period < 0f ? -1f : Math.Max(period, 0.0001f),
            _world.Clock.FrameCount, _order++);
        _calls.Add(call);
        return call;
    }

    public void Cancel(Behaviour target, string methodName)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            ScheduledCall c = _calls[i];
            if (c.Target == target && c.MethodName == methodName) Drop(i);
        }
    }

    public void CancelAll(Behaviour target)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Target == target) Drop(i);
        }
    }

    public bool IsScheduled(Behaviour target, string methodName)
    {
        foreach (ScheduledCall c in _calls)
        {
            if (c.Target == target && c.MethodName == methodName) return true;
        }
        return false;
    }

    public int CountFor(Behaviour target)
    {
        int n = 0;
        foreach (ScheduledCall c in _calls)
        {
            if (c.Target == target) n++;
        }
        return n;
    }

    internal void RunDue()
    {
        double now = _world.Clock.GameTime;
        long frame = _world.Clock.FrameCount;
        foreach (ScheduledCall c in _calls)
        {
            if (c.DueTime <= now && c.ScheduledFrame < frame) _due.Add(c);
        }
        if (_due.Count == 0) return;
        if (_due.Count > 1) _due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Order.CompareTo(b.Order));
        foreach (ScheduledCall c in _due)
        {
            if (c.State == ScheduleState.Cancelled) continue; // an earlier call of this frame cancelled it
            if (c.IsRepeating)
            {
                c.DueTime += c.Period; // still behind after a long frame: it fires again next frame
            }
            else
            {
                c.State = ScheduleState.Done;
                _calls.Remove(c);
            }
            Fire(c);
        }
        _due.Clear();
    }

    private void Fire(ScheduledCall c)
    {
        if (c.Target.IsRemoved) return;
        c.State = c.IsRepeating ? ScheduleState.Waiting : ScheduleState.Done;
        try
        {
            c.Call();
        }
        catch (Exception e)
        {
            _world.LogException(c.Target, e);
        }
    }

    private void Drop(int index)
    {
        _calls[index].State = ScheduleState.Cancelled;
        _calls.RemoveAt(index);
    }
}
