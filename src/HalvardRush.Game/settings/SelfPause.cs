using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Scripting;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Settings;

/// <summary>
/// Pauses the run the way the pause button does when the window loses the focus (the front end
/// holds <see cref="Key.FocusLost"/> meanwhile), and pauses or
/// resumes it on the player's pause key. Both go through the in-game controls' own release of
/// the pause or resume button, so the controls stay the only ones that change the time scale.
/// Escape does the same as the pause key, and on the end panel what MENU does.
/// Placed by <c>SettingsRig</c>.
/// </summary>
public class SelfPause : Behaviour
{
    public UIControl? controls;
    public SettingsScreen? settings;

    protected override void OnFrame()
    {
        // The Escape that closed the settings screen goes back to the pause panel, not on into the run.
        if (controls is null || settings is { IsOpen: true } || settings?.ClosedAtFrame == World.Clock.FrameCount) return;
        bool running = controls.pauseButton is { ActiveInHierarchy: true };
        if (World.Input.WentDown(Key.FocusLost)) { if (running) Release(ControlButtons.Pause); }
        // Escape on the end panel does what MENU does; while the button still waits off the panel's
        // side, its release there hits nothing, as a click there would.
        else if (GamePlayController.isGameEnded) { if (World.Input.WentUp(Key.Escape)) Release(ControlButtons.MainMenu); }
        // Escape pauses too, and leaves the pause panel as RESUME does.
        else if (World.Input.WentDown(Key.Pause) || World.Input.WentUp(Key.Escape)) Release(running ? ControlButtons.Pause : ControlButtons.Resume);
    }

    private void Release(string button)
    {
        if (TapTarget.TryFind(World, button, out Vector2 point, out _)) controls!.upState(new Vector3(point, 0f));
    }
}
