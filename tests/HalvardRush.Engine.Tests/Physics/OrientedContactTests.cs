using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Physics;

namespace HalvardRush.Engine.Tests.Physics;

/// <summary>Contacts between turned boxes follow the boxes themselves, not the larger bounds around them.</summary>
public class OrientedContactTests
{
    private static readonly Vector3 Car = new(4f, 3.2f, 8f);
    private static readonly Vector3 Bus = new(5f, 5f, 16f);

    // A point at a local offset from a box turned by a yaw, in world space.
    private static Vector3 Turned(Vector3 centre, float yaw, Vector3 local) =>
        centre + Vector3.Transform(local, EulerAngles.ToRotation(0f, yaw, 0f));

    public static TheoryData<string, Vector3, float, Vector3, Vector3, float, Vector3, bool> Pairs => new()
    {
        // The car steering away at full tilt beside a bus: its front left corner at x 16.15, the bus's side at 13.96.
        { "steering past a bus", new(16.48f, 1.6f, -223.21f), 22.4f, Car, new(11.46f, 2.5f, -211.55f), 0f, Bus, false },
        // The same car 2.35 further left: its corner 0.16 inside the bus's side.
        { "a corner inside the bus", new(14.13f, 1.6f, -223.21f), 22.4f, Car, new(11.46f, 2.5f, -211.55f), 0f, Bus, true },
        { "side by side 0.5 apart", Vector3.Zero, 0f, Car, new(4.5f, 0f, 0f), 0f, Car, false },
        { "face to face", Vector3.Zero, 0f, Car, new(4f, 0f, 0f), 0f, Car, true },
        { "both turned, overlapping by 0.05", Vector3.Zero, 30f, Car, Turned(Vector3.Zero, 30f, new(3.95f, 0f, 0f)), 30f, Car, true },
        { "both turned, 0.05 apart", Vector3.Zero, 30f, Car, Turned(Vector3.Zero, 30f, new(4.05f, 0f, 0f)), 30f, Car, false },
        { "both turned, nose to tail 0.05 apart", Vector3.Zero, 20f, Car, Turned(Vector3.Zero, 20f, new(0f, 0f, 8.05f)), 20f, Car, false },
        { "one above the other", Vector3.Zero, 45f, Car, new(0f, 3.25f, 0f), 0f, Car, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_pair_of_turned_boxes_collides_only_when_the_boxes_meet(
        string name, Vector3 atA, float yawA, Vector3 sizeA, Vector3 atB, float yawB, Vector3 sizeB, bool contact)
    {
        var scene = new PhysicsScene();
        SceneObject a = Placed(scene, "a", atA, yawA, sizeA, body: true);
        Placed(scene, "b", atB, yawB, sizeB, body: false);
        scene.Steps(1);

        var expected = contact ? new[] { "a collision b", "b collision a" } : Array.Empty<string>();
        Assert.True(expected.SequenceEqual(scene.TakeLog()), name);
        Assert.Equal(atA, a.Transform.Position);
    }

    [Fact]
    public void A_turned_pair_that_came_apart_reports_again_when_it_meets_again()
    {
        var scene = new PhysicsScene();
        SceneObject a = Placed(scene, "a", Vector3.Zero, 30f, Car, body: true);
        Placed(scene, "b", Turned(Vector3.Zero, 30f, new(3.95f, 0f, 0f)), 30f, Car, body: false);
        scene.Steps(1);
        Assert.Equal(2, scene.TakeLog().Count);

        // 0.1 to the side along the turned x axis: the bounds still overlap, the boxes do not.
        a.Transform.Position = Turned(Vector3.Zero, 30f, new(-0.1f, 0f, 0f));
        scene.Steps(1);
        Assert.Empty(scene.TakeLog());

        a.Transform.Position = Vector3.Zero;
        scene.Steps(1);
        Assert.Equal(2, scene.TakeLog().Count);
    }

    // Two cubes tipped on two axes, where only an axis across an edge of each tells them apart.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.9f, true)]
    public void Boxes_tipped_on_two_axes_are_told_apart_across_their_edges(float nearer, bool contact)
    {
        var scene = new PhysicsScene();
        SceneObject a = scene.Box("a", Vector3.Zero, body: true);
        a.Transform.Rotation = Quaternion.Concatenate(Turn(Vector3.UnitZ), Turn(Vector3.UnitX));
        SceneObject b = scene.Box("b", new Vector3(0.0392f, 1.5288f, -0.1176f) * nearer);
        b.Transform.Rotation = Quaternion.Concatenate(Turn(Vector3.UnitZ), Turn(new Vector3(0f, 1f, 0f)));
        scene.Steps(1);
        Assert.Equal(contact ? 2 : 0, scene.TakeLog().Count);
    }

    private static Quaternion Turn(Vector3 axis) => Quaternion.CreateFromAxisAngle(axis, MathF.PI / 4f);

    private static SceneObject Placed(PhysicsScene scene, string name, Vector3 at, float yaw, Vector3 size, bool body)
    {
        SceneObject o = scene.Box(name, at, body: body);
        o.Transform.Rotation = EulerAngles.ToRotation(0f, yaw, 0f);
        o.GetComponent<BoxCollider>()!.Size = size;
        return o;
    }
}
