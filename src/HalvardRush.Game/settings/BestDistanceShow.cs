using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Settings;

/// <summary>
/// Shows the best distance of the local leaderboard on <see cref="label"/>: at once on the main
/// menu, or, with <see cref="atRunEnd"/>, when the run ends: the best from before the run while
/// the end panel counts the distance up, then, once the count has reached the run's distance, the
/// run's own with <see cref="newBest"/> when it beat that best. Nothing shows while the
/// leaderboard is empty and the run went nowhere.
/// Placed by <c>SettingsRig</c>.
/// </summary>
public class BestDistanceShow : Behaviour
{
    /// <summary>Game seconds from the run's end to the end of the panel's distance count-up (1.2 s wait, two counts of 1 s).</summary>
    public const float CountUpSeconds = 3.2f;

    public TextMesh? label;
    public SceneObject? newBest;
    public bool atRunEnd;

    private int? _bestBefore;
    private bool _shown;
    private double _revealAt = double.MaxValue;

    protected override void OnStart()
    {
        _bestBefore = SettingsHome.Current.BestDistance();
        newBest?.SetActive(false);
        if (!atRunEnd) Show(_bestBefore);
    }

    protected override void OnFrame()
    {
        if (!atRunEnd || !GamePlayController.isGameEnded) return;
        if (!_shown)
        {
            _shown = true;
            Show(_bestBefore);
            _revealAt = World.Clock.GameTime + CountUpSeconds;
        }
        if (World.Clock.GameTime < _revealAt) return;
        _revealAt = double.MaxValue;
        int run = GamePlayController.distanceTravelled;
        bool beaten = run > 0 && run > (_bestBefore ?? 0);
        if (beaten) Show(run);
        newBest?.SetActive(beaten);
    }

    /// <summary>The label's text for a best distance: "BEST 1234 m", or nothing without one.</summary>
    public static string Text(int? best) => best is { } b ? $"BEST {b} m" : "";

    private void Show(int? best)
    {
        if (label is not null) label.Text = Text(best);
    }
}
