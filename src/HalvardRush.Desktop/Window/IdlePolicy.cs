namespace HalvardRush.Desktop.Window;

/// <summary>
/// Whether the window draws a frame. The game steps every frame whatever this says (input, timers,
/// sound and the network keep their pace); only the drawing and the swap are left out. A window
/// that is seen and moving draws every frame, and any input or other change is drawn at once. A
/// still picture (a paused run, a menu at rest) is drawn again four times a second, so what the
/// rules change without moving anything (a counter, a notice) still shows; a moving window behind
/// others six times a second (at 60 frames a second, every tenth); a minimised one not at all.
/// </summary>
internal static class IdlePolicy
{
    /// <summary>Longest real time between drawn frames of a still picture.</summary>
    public const double StillPeriod = 0.25;

    /// <summary>Longest real time between drawn frames of a moving picture in a window without the focus.</summary>
    public const double UnfocusedPeriod = 0.16;

    public static bool ShouldDraw(in IdleFacts facts)
    {
        if (facts.Minimised) return false;
        if (facts.Changed) return true;
        if (!facts.Moving) return facts.SecondsSinceDrawn >= StillPeriod;
        return facts.Focused || facts.SecondsSinceDrawn >= UnfocusedPeriod;
    }
}
