using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Run;

namespace HalvardRush.Bench;

/// <summary>
/// Lets one drive last as long as a long-run figure needs: the traffic's templates lose their
/// colliders, so every car copied from them is passed through and the player's car cannot crash.
/// The player's car keeps its own: it still moves the road blocks ahead (their triggers see it) and
/// picks up coins and power-ups, as in a real drive.
/// </summary>
public static class GhostTraffic
{
    /// <summary>Call before the first traffic car comes (1 s into the run); false without a run on the road.</summary>
    public static bool TrySwitchOn(GameWorld world)
    {
        GamePlayController? run = world.FindFirst<GamePlayController>();
        if (run is null || run.trafficCars.Length == 0) return false;
        foreach (SceneObject template in run.trafficCars)
        {
            if (template is null) continue;
            foreach (SceneObject part in template.SelfAndDescendants())
                foreach (BoxCollider box in part.GetComponents<BoxCollider>()) box.Enabled = false;
        }
        return true;
    }

    /// <summary>How many times a road block has been sent ahead in this process: it rises while the road goes on.</summary>
    public static int RoadBlocksMoved => RoadGenerator.roadBlockCount - 1;
}
