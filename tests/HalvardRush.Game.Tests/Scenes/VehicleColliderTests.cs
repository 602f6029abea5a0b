/*
 * Compares the box collider of each listed vehicle with the bounds of its drawn outline. Vehicles
 * builds a highway scene to collect names, and the test builds another to look the template up by
 * name, so the theory data carries only strings.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>Every vehicle's collider is the box of what it draws, so a contact is a touch the player can see.</summary>
[Collection("GameStatics")]
public class VehicleColliderTests
{
    /// <summary>
    /// The largest gap allowed on a side, in the template's local units.
    /// </summary>
    private const float Tolerance = 0.1f;

    public static TheoryData<string> Vehicles()
    {
        var names = new TheoryData<string>();
        GamePlayController controller = new SceneDriver(SceneNames.HighWayGameplay).Controller!;
        foreach (SceneObject car in controller.playerCars) names.Add(car.Name);
        // Takes traffic slots 3, 6 and so on up to 30, so the list must hold at least 31 entries.
        for (int k = 1; k <= 10; k++) names.Add(controller.trafficCars[3 * k].Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_collider_matches_the_drawn_body_on_every_side(string vehicle)
    {
        GamePlayController controller = new SceneDriver(SceneNames.HighWayGameplay).Controller!;
        // Player cars are searched first, so a name found in both lists would test the player's
        // car.
        SceneObject template = controller.playerCars.Concat(controller.trafficCars).First(t => t.Name == vehicle);
        BoxCollider collider = template.GetComponent<BoxCollider>()!;

        // Starting from the opposite extremes lets the first point set both bounds.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 world in new DrawnParts(template).OutlinePoints())
        {
            // The collider's centre and size are compared in local space, so the world points are
            // brought back there first.
            Vector3 p = template.Transform.InverseTransformPoint(world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Vector3 boxMin = collider.Center - collider.Size / 2f, boxMax = collider.Center + collider.Size / 2f;

        string[] axes = ["x", "y", "z"];
        for (int axis = 0; axis < 3; axis++)
        {
            Assert.True(MathF.Abs(boxMin[axis] - min[axis]) <= Tolerance,
                $"{vehicle}: collider starts at {axes[axis]} {boxMin[axis]:F3}, the drawn body at {min[axis]:F3}");
            Assert.True(MathF.Abs(boxMax[axis] - max[axis]) <= Tolerance,
                $"{vehicle}: collider ends at {axes[axis]} {boxMax[axis]:F3}, the drawn body at {max[axis]:F3}");
        }
    }
}
