using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Run;

/// <summary>
/// At the end of a daily challenge's run, its distance goes to the day's own board as well
/// ("Daily 2027-01-05"), after the run's usual submission. Placed by <c>GhostRig</c>.
/// </summary>
public class DailyRunEnd : Behaviour
{
    private bool _submitted;

    protected override void OnFrame()
    {
        if (_submitted || !GamePlayController.isGameEnded) return;
        _submitted = true;
        if (DailyChallenge.ActiveDay is string day && GamePlayController.distanceTravelled > 0)
            HostBridge.submitScoreOnGBoard(GamePlayController.distanceTravelled, DailyChallenge.BoardName(day));
    }
}
