namespace HalvardRush.Engine.Timing;

/// <summary>State of a timer or routine handle.</summary>
public enum ScheduleState
{
    Waiting,
    Running,
    Done,
    Cancelled,
}
