/*
 * Steps a FocusKey through frames of scripted window focus, T for focused and F for not, and
 * compares when Key.FocusLost is held.
 */
using HalvardRush.Desktop.Settings;
using HalvardRush.Engine.Input;

namespace HalvardRush.Desktop.Tests.Settings;

public class FocusKeyTests
{
    [Theory]
    [InlineData("FF", "--")]          // never had the focus: never lost it
    [InlineData("TF", "-H")]
    [InlineData("TFFT", "-HH-")]
    [InlineData("FTFT", "--H-")]
    public void The_focus_key_is_held_only_while_a_focus_the_window_had_is_gone(string focus, string held)
    {
        // The lambda captures this variable, so advancing the loop also changes the focus that
        // FocusKey reads.
        int frame = 0;
        var key = new FocusKey(() => focus[frame] == 'T');
        var state = new InputState();
        var seen = "";
        for (; frame < focus.Length; frame++)
        {
            state.BeginFrame();
            key.Apply(state);
            seen += state.IsHeld(Key.FocusLost) ? "H" : "-";
        }
        Assert.Equal(held, seen);
    }
}
