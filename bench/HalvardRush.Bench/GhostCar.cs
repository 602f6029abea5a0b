using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Run;

namespace HalvardRush.Bench;

/// <summary>
/// Lets one drive last as long as a long-run figure needs: the player's car with its colliders
/// switched off passes through the traffic and picks nothing up, while it still steers as told.
/// </summary>
public static class GhostCar
{
    /// <summary>Switches off every collider of the car on the road; false while there is no car yet.</summary>
    public static bool TrySwitchOn(GameWorld world)
    {
        SceneObject? car = world.FindFirst<GamePlayController>()?.playerObj;
        if (car is null) return false;
        foreach (SceneObject part in car.SelfAndDescendants())
            foreach (BoxCollider box in part.GetComponents<BoxCollider>()) box.Enabled = false;
        return true;
    }
}
