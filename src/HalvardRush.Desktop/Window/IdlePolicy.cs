namespace HalvardRush.Desktop.Window;

/// <summary>
/// Whether the window draws a frame. The game steps every frame whatever this says (input, timers,
/// sound and the network keep their pace); only the drawing and the swap are left out. A window
/// that is seen and moving draws every frame; a still picture (a paused run, a menu at rest) or a
/// window behind others draws when something changes and otherwise a few times a second, so what
/// the rules change unseen (a counter, a notice) still shows; a minimised one draws nothing.
/// </summary>
internal static class IdlePolicy
{
    /// <summary>Longest real time between drawn frames of a seen window: ten a second.</summary>
    public const double LowRatePeriod = 0.1;

    public static bool ShouldDraw(in IdleFacts facts)
    {
        if (facts.Minimised) return false;
        if (facts.Changed) return true;
        if (facts.Focused && facts.Moving) return true;
        return facts.SecondsSinceDrawn >= LowRatePeriod;
    }
}
