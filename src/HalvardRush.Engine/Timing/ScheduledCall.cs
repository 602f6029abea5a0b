using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Timing;

/// <summary>One call-by-name timer. A fresh object per schedule; never reused for another call.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Behaviour target, string methodName, Action call, double dueTime, float period, long scheduledFrame, long order)
    {
        Target = target;
        MethodName = methodName;
        Call = call;
        DueTime = dueTime;
        Period = period;
        ScheduledFrame = scheduledFrame;
        Order = order;
    }

    public Behaviour Target { get; }

    public string MethodName { get; }

    /// <summary>Seconds between calls, or negative for a single call.</summary>
    public float Period { get; }

    public double DueTime { get; internal set; }

    public ScheduleState State { get; internal set; } = ScheduleState.Waiting;

    internal Action Call { get; }

    internal long ScheduledFrame { get; }

    internal long Order { get; set; }

    public bool IsRepeating => Period >= 0f;
}
