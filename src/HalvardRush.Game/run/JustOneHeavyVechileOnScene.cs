using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Run;

/// <summary>
/// Keeps at most one heavy vehicle on the road: a heavy vehicle that starts while another is on
/// the road removes itself. The flag is cleared when the heavy vehicle that set it drops out of
/// view behind the car, and also when it goes any other way (a contact with other traffic, the
/// end of its scene), so a vehicle that is gone never keeps the road closed to the next one. A run
/// start clears it too (the run controller).
/// Placed by <c>TrafficTemplates</c>.
/// </summary>
public class JustOneHeavyVechileOnScene : Behaviour
{
    /// <summary>A heavy vehicle is on the road.</summary>
    public static bool isHeavyVechileOnScene;

    // This vehicle set the flag and has not cleared it yet.
    private bool _holdsTheRoad;

    protected override void OnStart()
    {
        if (isHeavyVechileOnScene)
        {
            World.Remove(Owner);
            return;
        }
        isHeavyVechileOnScene = true;
        _holdsTheRoad = true;
    }

    protected override void OnLeftView()
    {
        if (Transform.Position.Z >= playerCarControl.thisPosition.Z) return;
        World.RemoveAfter(Owner, trafficCar.RemoveBehindDelay);
        isHeavyVechileOnScene = false;
        _holdsTheRoad = false;
    }

    protected override void OnRemoved()
    {
        if (!_holdsTheRoad) return;
        _holdsTheRoad = false;
        isHeavyVechileOnScene = false;
    }
}
