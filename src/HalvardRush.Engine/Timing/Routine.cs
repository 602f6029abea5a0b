using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Timing;

/// <summary>Handle of one waiting routine. A fresh object per start; stopping a stale handle stops nothing else.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }

    public ScheduleState State { get; internal set; } = ScheduleState.Running;

    public bool IsRunning => State is ScheduleState.Running or ScheduleState.Waiting;

    internal IEnumerator<Wait> Steps { get; }

    internal Wait Current { get; set; }

    internal double WaitStartedAt { get; set; }

    internal long WaitStartedFrame { get; set; }
}
