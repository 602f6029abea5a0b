/*
 * Selects which clock or condition RoutineScheduler.IsOver tests before a routine resumes.
 */
namespace HalvardRush.Engine.Timing;

public enum WaitKind
{
    NextFrame,
    Seconds,
    UnscaledSeconds,
    Until,
}
