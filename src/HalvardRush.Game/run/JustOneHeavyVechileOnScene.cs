using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>
/// Keeps at most one heavy vehicle on the road: a heavy vehicle that starts while another is on
/// the road removes itself. The flag is cleared when a heavy vehicle drops out of view behind the
/// car, and when a run starts (the run controller); one that goes any other way during a run leaves
/// it set for the rest of that run.
/// Placed by <c>TrafficTemplates</c>.
/// </summary>
public class JustOneHeavyVechileOnScene : Behaviour
{
    /// <summary>A heavy vehicle is on the road.</summary>
    public static bool isHeavyVechileOnScene;

    protected override void OnStart()
    {
        if (isHeavyVechileOnScene) World.Remove(Owner);
        else isHeavyVechileOnScene = true;
    }

    protected override void OnLeftView()
    {
        if (Transform.Position.Z >= playerCarControl.thisPosition.Z) return;
        World.RemoveAfter(Owner, trafficCar.RemoveBehindDelay);
        isHeavyVechileOnScene = false;
    }
}
