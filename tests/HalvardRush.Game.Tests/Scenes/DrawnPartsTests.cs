using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>The crash check's measure of the gap between two drawn models: wheels are round, flat shapes are no body.</summary>
public class DrawnPartsTests
{
    private static readonly float Diagonal = 0.9f * MathF.Sqrt(2f) - 1f;

    public static TheoryData<MeshShape, Vector3, float> Cases() => new()
    {
        // Unit parts with their centres 0.9 apart along y and along z: the boxes overlap, the discs do not.
        { MeshShape.Box, new Vector3(0f, 0.9f, 0.9f), 0f },
        { MeshShape.Wheel, new Vector3(0f, 0.9f, 0.9f), Diagonal },
        // Side by side along a wheel's axle its flat faces are what meet.
        { MeshShape.Wheel, new Vector3(1.5f, 0f, 0f), 1.5f - 0.4f },
        { MeshShape.Box, new Vector3(0f, 0f, 1.5f), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_gap_follows_the_drawn_outline(MeshShape shape, Vector3 offset, float gap)
    {
        var world = new GameWorld();
        SceneObject a = Model(world, shape, Vector3.Zero), b = Model(world, shape, offset);

        Assert.Equal(gap, new DrawnParts(a).GapTo(new DrawnParts(b)), 0.005f);
    }

    [Fact]
    public void Shadows_on_the_road_do_not_close_the_gap()
    {
        var world = new GameWorld();
        SceneObject a = Model(world, MeshShape.Box, Vector3.Zero), b = Model(world, MeshShape.Box, new Vector3(0f, 0f, 1.5f));
        foreach (SceneObject car in new[] { a, b })
        {
            MeshRenderer shadow = car.AddComponent<MeshRenderer>();
            shadow.Shape = MeshShape.Plane;
            shadow.Size = new Vector3(3f, 0.02f, 3f);
        }

        Assert.Equal(0.5f, new DrawnParts(a).GapTo(new DrawnParts(b)), 0.005f);
    }

    // One part of the given shape, 0.4 wide on x (a wheel's axle) and 1 across the other two axes.
    private static SceneObject Model(GameWorld world, MeshShape shape, Vector3 position)
    {
        SceneObject root = world.CreateObject("model");
        root.Transform.LocalPosition = position;
        SceneObject part = root.CreateChild("part");
        MeshRenderer r = part.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = new Vector3(0.4f, 1f, 1f);
        return root;
    }
}
