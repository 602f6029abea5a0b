/*
 * Checks IdlePolicy.ShouldDraw as a plain call, with no window and no clock: the seconds since the
 * last draw are passed in with the other facts. Each row's first text is the message shown when
 * that row fails.
 */
using HalvardRush.Desktop.Window;

namespace HalvardRush.Desktop.Tests;

public sealed class IdlePolicyTests
{
    /// <summary>
    /// The times sit on both sides of a limit: a still, focused window waits at 0.2 s and draws at
    /// 0.25 s, a moving one behind another waits at 0.15 s and draws at 10/60 s.
    /// </summary>
    [Theory]
    [InlineData("seen and moving: every frame", false, true, true, false, 0.016, true)]
    [InlineData("still, drawn a moment ago", false, true, false, false, 0.2, false)]
    [InlineData("still, a quarter of a second on", false, true, false, false, 0.25, true)]
    [InlineData("still, but input came", false, true, false, true, 0.016, true)]
    [InlineData("behind another window, moving", false, false, true, false, 0.15, false)]
    [InlineData("behind another window, moving, ten frames on", false, false, true, false, 10 / 60.0, true)]
    [InlineData("behind another window, still", false, false, false, false, 0.2, false)]
    [InlineData("behind another window, input came", false, false, false, true, 0.016, true)]
    [InlineData("minimised, moving, long undrawn", true, false, true, false, 10.0, false)]
    [InlineData("minimised, a change waits", true, true, true, true, 10.0, false)]
    public void A_frame_is_drawn_when_the_window_is_seen_and_moving_or_changed_else_a_few_times_a_second_and_never_minimised(
        string situation, bool minimised, bool focused, bool moving, bool changed, double sinceDrawn, bool drawn) =>
        Assert.True(drawn == IdlePolicy.ShouldDraw(new IdleFacts(minimised, focused, moving, changed, sinceDrawn)), situation);
}
