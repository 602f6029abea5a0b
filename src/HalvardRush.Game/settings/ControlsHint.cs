using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Settings;

/// <summary>
/// The controls on the keyboard (as the player's key map has them) and on a gamepad, shown in a
/// compact card at the side in the player's first run for <see cref="Lifetime"/> seconds of game
/// time, or until the player first steers. It hides while the game is paused or over, is never
/// shown again once shown, and shows nothing before its key lines are written.
/// Placed by <c>SettingsRig</c>.
/// </summary>
public class ControlsHint : Behaviour
{
    public const float Lifetime = 5f;

    /// <summary>A tilt beyond this (the player steering) sends the card away.</summary>
    public const float SteerTilt = 0.3f;

    public SceneObject? content;
    public TextMesh? keyboardLines;

    private bool _live;

    protected override void OnStart()
    {
        SettingsHome home = SettingsHome.Current;
        if (home.Settings.ControlsHintShown)
        {
            content?.SetActive(false);
            World.Remove(Owner);
            return;
        }
        _live = true;
        home.Settings.ControlsHintShown = true;
        home.NotifyChanged();
        if (keyboardLines is not null) keyboardLines.Text = KeyboardText(home.Settings);
        World.RemoveAfter(Owner, Lifetime);
    }

    protected override void OnFrame()
    {
        if (!_live) return;
        bool running = World.Clock.TimeScale > 0f && !GamePlayController.isGameEnded;
        if (running && MathF.Abs(World.Input.Acceleration.X) > SteerTilt)
        {
            _live = false;
            content?.SetActive(false);
            World.Remove(Owner);
            return;
        }
        if (content is not null && content.ActiveSelf != running) content.SetActive(running);
    }

    /// <summary>The keyboard column: each control with the player's key and the game's own keys.</summary>
    public static string KeyboardText(PlayerSettings s) =>
        $"STEER  {Both(s.KeyFor(ControlAction.SteerLeft), "Left")} / {Both(s.KeyFor(ControlAction.SteerRight), "Right")}  or  A / D\n" +
        $"BRAKE  {Both(s.KeyFor(ControlAction.Brake), "Down")}  or  Space\n" +
        $"NITROUS  {Both(s.KeyFor(ControlAction.Nitrous), "Up")}  or  Right Ctrl\n" +
        $"PAUSE  {s.KeyFor(ControlAction.Pause)}";

    /// <summary>The gamepad column.</summary>
    public const string GamepadText = "STEER  left stick or d-pad\nBRAKE  B, left trigger or d-pad down\nNITROUS  A, right trigger or d-pad up\nPAUSE  Start";

    // The map's key, and the game's own key when the map chose another.
    private static string Both(string mapped, string own) => mapped == own ? own : $"{mapped} / {own}";
}
