using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Gameplay;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// The road under the camera's view is always there: when the car enters a block and the block it
/// left jumps ahead, the camera riding behind the car must no longer see any of the block that left.
/// </summary>
[Collection("GameStatics")]
public class RoadBlocksTests
{
    [Theory]
    [InlineData(SceneNames.HighWayGameplay, 1280, 720)]
    [InlineData(SceneNames.HighWayGameplay, 720, 1280)]
    [InlineData(SceneNames.CityGameplay, 1024, 768)]
    public void The_ground_at_the_bottom_of_the_view_stays_on_a_road_block_while_the_blocks_leapfrog(string scene, int width, int height)
    {
        var driver = new SceneDriver(scene);
        driver.World.Screen.Width = width;
        driver.World.Screen.Height = height;
        driver.Step(2);
        GhostTraffic(driver.World);
        SceneObject[] blocks = driver.World.LiveObjects.Where(o => o.GetComponent<RoadGenerator>() is not null).ToArray();
        Camera camera = driver.World.FindFirst<carCamera>()!.Owner.GetComponent<Camera>()!;
        int movesBefore = RoadGenerator.roadBlockCount;

        // Two leapfrogs: the first block goes ahead of the second, then the second ahead of the first.
        for (int frame = 0; frame < 60 * 120 && RoadGenerator.roadBlockCount < movesBefore + 2; frame++)
        {
            driver.Step();
            Assert.False(GamePlayController.isGameEnded, "the car crashed with the traffic passed through");
            foreach (float x in new[] { 0f, width / 2f, width })
            {
                float z = GroundZ(camera, new Vector2(x, height));
                Assert.True(blocks.Any(b => b.ActiveInHierarchy && z >= b.Transform.Position.Z && z <= b.Transform.Position.Z + RunLayout.BlockLength),
                    $"no road at z {z} under the bottom of the view ({x}, {height}) in frame {frame}; blocks start at "
                    + string.Join(", ", blocks.Select(b => b.Transform.Position.Z)));
            }
        }
        Assert.Equal(movesBefore + 2, RoadGenerator.roadBlockCount);
    }

    // Where the ray through the screen point meets the ground (y = 0).
    private static float GroundZ(Camera camera, Vector2 screenPoint)
    {
        Engine.Mathematics.Ray ray = camera.ScreenPointToRay(screenPoint);
        Assert.True(ray.Direction.Y < 0f, "the bottom of the view looks above the ground");
        float t = -ray.Origin.Y / ray.Direction.Y;
        return ray.Origin.Z + ray.Direction.Z * t;
    }

    // The traffic's templates lose their colliders, so the drive can last until both blocks have moved.
    private static void GhostTraffic(GameWorld world)
    {
        foreach (SceneObject template in world.FindFirst<GamePlayController>()!.trafficCars)
        {
            foreach (SceneObject part in template.SelfAndDescendants())
                foreach (BoxCollider box in part.GetComponents<BoxCollider>()) box.Enabled = false;
        }
    }
}
