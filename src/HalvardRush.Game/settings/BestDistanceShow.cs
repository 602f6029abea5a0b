using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Settings;

/// <summary>
/// Shows the best distance of the local leaderboard on <see cref="label"/>: at once on the main
/// menu, or, with <see cref="atRunEnd"/>, when the run ends, counting the run just driven, with
/// <see cref="newBest"/> shown when that run beat the best from before it. Nothing shows while
/// the leaderboard is empty and the run went nowhere.
/// Placed by <c>SettingsRig</c>.
/// </summary>
public class BestDistanceShow : Behaviour
{
    public TextMesh? label;
    public SceneObject? newBest;
    public bool atRunEnd;

    private int? _bestBefore;
    private bool _shown;

    protected override void OnStart()
    {
        _bestBefore = SettingsHome.Current.BestDistance();
        newBest?.SetActive(false);
        if (!atRunEnd) Show(_bestBefore);
    }

    protected override void OnFrame()
    {
        if (!atRunEnd || _shown || !GamePlayController.isGameEnded) return;
        _shown = true;
        int run = GamePlayController.distanceTravelled;
        bool beaten = run > 0 && run > (_bestBefore ?? 0);
        Show(beaten ? run : _bestBefore);
        newBest?.SetActive(beaten);
    }

    /// <summary>The label's text for a best distance: "BEST 1234 m", or nothing without one.</summary>
    public static string Text(int? best) => best is { } b ? $"BEST {b} m" : "";

    private void Show(int? best)
    {
        if (label is not null) label.Text = Text(best);
    }
}
