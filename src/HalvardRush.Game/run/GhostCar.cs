using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Records;
using HalvardRush.Game.Settings;

namespace HalvardRush.Game.Run;

/// <summary>
/// The ghost of the best run of this level (or of today's challenge): a see-through copy of the
/// car it was driven with, following its path by the time since the run began. It has no collider
/// or body, so it touches nothing; it is drawn after the solid world, so traffic in front of it
/// covers it, and it fades out when it comes up behind the player's car, so it never covers that.
/// Where the best run crashed it fades away. A chip under the distance says how far ahead or
/// behind it the player is, and the end panel how the run compares with the best.
/// </summary>
public class GhostCar : Behaviour
{
    public const float Alpha = 0.4f;
    public const float FadeSeconds = 1f;

    /// <summary>Behind the player's car by more than this (and in its lane), the ghost starts to fade, gone at twice it.</summary>
    public const float CloseBehind = 4f;

    /// <summary>Across from the player's car by more than this, the ghost is beside it and need not fade.</summary>
    public const float LaneWidth = 6f;

    public GamePlayController? controller;
    public TextMesh? chip;

    /// <summary>The chip's plate, shown only while there is a ghost.</summary>
    public SceneObject? chipPlate;

    public TextMesh? verdict;

    /// <summary>The verdict waits for the end panel's count-up, as the panel's best line does.</summary>
    public const float VerdictDelay = Settings.BestDistanceShow.CountUpSeconds;

    private GhostTrack? _track;
    private SceneObject? _body;
    private readonly List<Material> _materials = new();
    private readonly List<Color> _colors = new();
    private double _start;
    private float _shownAlpha = -1f;
    private int _shownGap = int.MinValue;
    private bool _verdictShown;
    private double _verdictAt = double.MaxValue;

    /// <summary>The ghost's car while it is on the road; null without a best run, with the ghost off, or once it has faded.</summary>
    public SceneObject? Body => _body;

    public GhostTrack? Track => _track;

    /// <summary>Game seconds since the run began: the time the ghost's track is read at.</summary>
    public double RunSeconds => World.Clock.GameTime - _start;

    protected override void OnEnabled() => _start = World.Clock.GameTime;

    protected override void OnStart()
    {
        if (chip is not null) chip.Text = "";
        if (verdict is not null) verdict.Text = "";
        if (!SettingsHome.Current.Settings.Ghost || controller is null) return;
        GhostTrack? track = GamePlatform.Current.Ghosts?.LoadTrack(World.Scenes.LoadedName, DailyChallenge.ActiveDay);
        if (track is null || track.Count == 0 || track.Car < 0 || track.Car >= controller.playerCars.Length) return;
        _track = track;
        _body = GhostBody.Build(World, controller.playerCars[track.Car], _materials, _colors);
        chipPlate?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (_track is null) return;
        double t = RunSeconds;
        _track.At(t, out Vector3 position, out Quaternion rotation, out int ghostDistance);
        ShowGap(GamePlayController.distanceTravelled - ghostDistance);
        if (GamePlayController.isGameEnded) ShowVerdict();
        if (_body is null) return;
        _body.Transform.Position = position;
        _body.Transform.Rotation = rotation;
        float alpha = Alpha * BehindFactor(position);
        if (t > _track.Duration && _track.Crashed) alpha *= 1f - (float)Math.Min(1.0, (t - _track.Duration) / FadeSeconds);
        if (alpha <= 0f && t > _track.Duration)
        {
            World.Remove(_body);
            _body = null;
            return;
        }
        SetAlpha(alpha);
    }

    // Coming up behind the player's car in its lane, the ghost would be drawn over it: it fades out.
    private float BehindFactor(Vector3 ghost)
    {
        Vector3 player = playerCarControl.thisPosition;
        if (controller?.playerObj is null || MathF.Abs(ghost.X - player.X) > LaneWidth) return 1f;
        float behind = player.Z - ghost.Z;
        return Math.Clamp(1f - (behind - CloseBehind) / CloseBehind, 0f, 1f);
    }

    private void SetAlpha(float alpha)
    {
        if (alpha == _shownAlpha) return;
        _shownAlpha = alpha;
        for (int i = 0; i < _materials.Count; i++) _materials[i].Color = _colors[i] with { A = _colors[i].A * alpha };
    }

    private void ShowGap(int gap)
    {
        if (gap == _shownGap || chip is null) return;
        _shownGap = gap;
        chip.Text = GapText(gap);
    }

    /// <summary>"+35 m" ahead of the ghost, "−12 m" behind it (a true minus sign).</summary>
    public static string GapText(int gap) => gap >= 0 ? $"+{gap} m" : $"\u2212{-gap} m";

    private void ShowVerdict()
    {
        if (_verdictShown || verdict is null) return;
        if (_verdictAt == double.MaxValue) _verdictAt = World.Clock.GameTime + VerdictDelay;
        if (World.Clock.GameTime < _verdictAt) return;
        _verdictShown = true;
        verdict.Text = VerdictText(GamePlayController.distanceTravelled, _track!.FinalDistance);
    }

    public static string VerdictText(int run, int best) => run > best ? $"best beaten by {run - best} m" : $"{best - run} m short of your best";
}
