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

    // Gantries beat steadily along both blocks and across their joins, and are drawings only:
    // nothing in them can touch the car or draw from the game's random source.
    [Theory]
    [InlineData(SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay)]
    public void The_gantries_beat_evenly_across_the_blocks_joins_and_hold_no_collider_or_behaviour(string scene)
    {
        var driver = new SceneDriver(scene);
        driver.Step();
        SceneObject[] blocks = driver.World.LiveObjects.Where(o => o.GetComponent<RoadGenerator>() is not null).ToArray();
        SceneObject[] gantries = blocks.SelectMany(b => b.Transform.Children.Select(t => t.Owner))
            .Where(o => o.Name.StartsWith("gantry", StringComparison.Ordinal)).ToArray();
        Assert.Equal(RoadsideRhythm.GantriesPerBlock * blocks.Length, gantries.Length);
        AssertEvenlySpaced(gantries.Select(o => o.Transform.Position.Z));
        AssertDrawingsOnly(gantries);
    }

    // The rows of posts and lamps keep around the car as it drives on, at their spacing, past the
    // blocks' leapfrogs, from behind the camera to their reach ahead.
    [Theory]
    [InlineData("postsL", RoadsideRhythm.PostSpacing, RoadsideRhythm.PostsPerRow)]
    [InlineData("postsR", RoadsideRhythm.PostSpacing, RoadsideRhythm.PostsPerRow)]
    [InlineData("lamps", RoadsideRhythm.LampSpacing, RoadsideRhythm.LampsInRow)]
    public void The_rows_of_posts_and_lamps_keep_their_beat_around_the_car_as_it_drives(string rowName, float spacing, int count)
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay);
        driver.Step(2);
        GhostTraffic(driver.World);
        int movesBefore = RoadGenerator.roadBlockCount;
        SceneObject row = driver.World.Find(rowName)!;
        SceneObject[] items = row.Transform.Children.Select(t => t.Owner).ToArray();
        Assert.Equal(count, items.Length);
        AssertDrawingsOnly(items);
        for (int second = 0; second < 60; second++)
        {
            driver.Step(60);
            float car = playerCarControl.thisPosition.Z;
            float[] z = items.Select(o => o.Transform.Position.Z).Order().ToArray();
            AssertEvenlySpaced(z);
            Assert.InRange(z[0], car - RoadsideRhythm.Behind, car - RoadsideRhythm.Behind + spacing);
        }
        Assert.False(GamePlayController.isGameEnded, "the car crashed with the traffic passed through");
        Assert.True(RoadGenerator.roadBlockCount > movesBefore, "the drive should outlast a leapfrog of the blocks");
    }

    private static void AssertEvenlySpaced(IEnumerable<float> positions)
    {
        float[] z = positions.Order().ToArray();
        float[] gaps = z.Zip(z.Skip(1), (a, b) => b - a).ToArray();
        Assert.InRange(gaps.Max() - gaps.Min(), 0f, 0.01f * gaps.Average());
    }

    private static void AssertDrawingsOnly(SceneObject[] items) =>
        Assert.All(items.SelectMany(o => o.SelfAndDescendants()), part =>
        {
            Assert.Empty(part.Components.OfType<BoxCollider>());
            Assert.Empty(part.Components.OfType<Behaviour>());
        });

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
