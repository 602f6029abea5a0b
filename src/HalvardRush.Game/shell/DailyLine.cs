using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Shell;

/// <summary>
/// The main menu's line under DAILY: today's date in UTC and the player's best run of today's
/// challenge, short enough to stay under the button. It looks at the clock once a second, so a menu
/// left open past midnight shows the new day.
/// Placed by <c>MainMenuPanel</c>.
/// </summary>
public class DailyLine : Behaviour
{
    public TextMesh? label;

    private string _day = "";
    private double _nextLook;

    protected override void OnEnabled()
    {
        _day = "";
        _nextLook = 0;
    }

    protected override void OnFrame()
    {
        if (World.Clock.UnscaledTime < _nextLook) return;
        _nextLook = World.Clock.UnscaledTime + 1.0;
        string day = DailyChallenge.Today(GamePlatform.Current.Clock);
        if (day == _day) return;
        _day = day;
        if (label is not null) label.Text = Text(day, GamePlatform.Current.Ghosts?.BestDistance(DailyChallenge.LevelFor(day), day));
    }

    public static string Text(string day, int? best) =>
        best is int b ? $"{day}, best today {b} m" : $"{day}, not driven yet";
}
