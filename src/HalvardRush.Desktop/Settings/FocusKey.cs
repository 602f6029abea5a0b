using HalvardRush.Engine.Input;

namespace HalvardRush.Desktop.Settings;

/// <summary>
/// Holds the game's <see cref="Key.FocusLost"/> while the window is without the focus it once had,
/// so the run can pause itself, and a recording replays the pause. A window that never had the
/// focus (a virtual display without a window manager) never loses it.
/// </summary>
internal sealed class FocusKey(Func<bool> focused)
{
    private bool _hadFocus;

    public void Apply(InputState state)
    {
        bool now = focused();
        _hadFocus |= now;
        if (_hadFocus && !now) state.PressKey(Key.FocusLost);
        else state.ReleaseKey(Key.FocusLost);
    }
}
