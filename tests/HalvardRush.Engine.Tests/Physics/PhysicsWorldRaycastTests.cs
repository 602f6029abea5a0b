/*
 * Casts rays into a small PhysicsScene and checks which box is hit and how far away, for length
 * limits, starts inside a box, odd directions, turned and scaled boxes, and rays from a camera.
 * Tests place boxes through _scene and query its physics straight away, without a step between, so
 * a cast has to see the present transforms and sizes. A box of size 2 centred at z 10 has its near
 * face at 9, the distance several cases expect.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Tests.Physics;

public class PhysicsWorldRaycastTests
{
    private readonly PhysicsScene _scene = new();

    private PhysicsWorld Physics => _scene.World.Physics;

    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    [Theory]
    [InlineData(5f, null, 0f)]
    [InlineData(8.99f, null, 0f)]
    [InlineData(9f, "near", 9f)]       // the near face is exactly at the limit
    [InlineData(500f, "near", 9f)]
    [InlineData(-1f, null, 0f)]
    [InlineData(float.NaN, null, 0f)]
    [InlineData(float.PositiveInfinity, "near", 9f)]
    public void A_ray_cast_returns_the_nearest_collider_within_its_length(float maxDistance, string? expected, float distance)
    {
        _scene.Box("far", new Vector3(0, 0, 20), size: 2f);
        _scene.Box("near", new Vector3(0, 0, 10), size: 2f, trigger: true); // triggers count, and creation order does not matter
        _scene.Box("aside", new Vector3(5, 0, 4), size: 2f);

        bool found = Physics.Raycast(AlongZ, maxDistance, out RaycastHit hit);

        Assert.Equal(expected is not null, found);
        if (!found) return;
        Assert.Equal(expected, hit.Object.Name);
        Assert.Same(hit.Object.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_passes_out_of_it_to_the_next()
    {
        // A cube of 1000 reaches from -500 to 500, so the ray starts inside; a hit at distance 0
        // would hide the button at 9.5.
        _scene.Box("road", Vector3.Zero, size: 1000f, trigger: true);
        _scene.Box("button", new Vector3(0, 0, 10));

        Assert.True(Physics.Raycast(AlongZ, 500f, out RaycastHit hit));
        Assert.Equal("button", hit.Object.Name);
    }

    [Fact]
    public void An_unnormalised_direction_still_measures_distance_in_world_units()
    {
        _scene.Box("box", new Vector3(0, 0, 10), size: 2f);
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0, 0, 7)), 100f, out RaycastHit hit));
        Assert.Equal(9f, hit.Distance, 4);
        // A direction of length zero points nowhere and must report a miss.
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.Zero), 100f, out _));
    }

    /// <summary>
    /// Unturned, the box has its faces 1 from the centre. Yawed by 45 it shows an edge at sqrt(2),
    /// so the hit is at about 8.59. Rolled by 45 its cross-section is |x| + |y| &lt;= 1.41: (1.2,
    /// 1.2) sums to 2.4 and misses though it is within the bounds, while (0.5, 0.5) sums to 1 and
    /// hits. Yawed by 30 and seen from the side, the face is crossed 1 / cos 30 = 1.15 before the
    /// centre, at about 8.85.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float?> TurnedBoxes => new()
    {
        // name, box's Euler angles, ray origin, ray direction, distance (null: miss)
        { "yawed face-on", new Vector3(0, 45, 0), Vector3.Zero, Vector3.UnitZ, 10f - MathF.Sqrt(2f) },
        { "rolled, through a corner of the bounds", new Vector3(0, 0, 45), new Vector3(1.2f, 1.2f, 0), Vector3.UnitZ, null },
        { "rolled, inside the turned face", new Vector3(0, 0, 45), new Vector3(0.5f, 0.5f, 0), Vector3.UnitZ, 9f },
        { "yawed, from the side", new Vector3(0, 30, 0), new Vector3(-10, 0, 10), Vector3.UnitX, 10f - 1f / MathF.Cos(MathF.PI / 6f) },
    };

    [Theory]
    [MemberData(nameof(TurnedBoxes))]
    public void A_ray_cast_hits_the_turned_box_itself_not_its_bounds(string name, Vector3 euler, Vector3 origin, Vector3 direction, float? distance)
    {
        SceneObject box = _scene.Box("box", new Vector3(0, 0, 10), size: 2f);
        box.Transform.EulerAngles = euler;

        bool found = Physics.Raycast(new Ray(origin, direction), 100f, out RaycastHit hit);

        Assert.True(distance.HasValue == found, name);
        if (distance.HasValue) Assert.Equal(distance.Value, hit.Distance, 3);
    }

    [Fact]
    public void Centre_and_size_follow_the_scale_and_turn_of_the_object_and_its_parents_and_may_change()
    {
        SceneObject parent = _scene.World.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        SceneObject child = parent.CreateChild("child");
        BoxCollider box = child.AddComponent<BoxCollider>();
        box.Center = new Vector3(-5, 0, 0); // local -x under a 90° yaw points along world +z; scaled to 10

        Assert.True(Physics.Raycast(AlongZ, 100f, out RaycastHit hit));
        Assert.Equal(9f, hit.Distance, 3); // half of size 1 scaled by 2
        Assert.Equal(new Vector3(0, 0, 10), box.WorldCenter, new Vector3Comparer(1e-4f));

        box.Size = new Vector3(3);
        Assert.True(Physics.Raycast(AlongZ, 100f, out hit));
        // Size 3 scaled by 2 reaches 3 either side of the centre: 10 - 3 = 7.
        Assert.Equal(7f, hit.Distance, 3);

        parent.Transform.Position = new Vector3(0, 0, 5);
        Assert.True(Physics.Raycast(AlongZ, 100f, out hit));
        // Moving the parent carries the centre to 15: 15 - 3 = 12.
        Assert.Equal(12f, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_cast_from_a_camera_goes_through_the_screen_point()
    {
        _scene.World.Screen.Width = 200;
        _scene.World.Screen.Height = 100;
        SceneObject eye = _scene.World.CreateObject("eye");
        eye.Transform.Position = new Vector3(0, 0, -10);
        Camera camera = eye.AddComponent<Camera>();
        _scene.Box("okBtn", new Vector3(0, 0, 0), size: 2f);

        // (100, 50) is the middle of the 200 by 100 screen, so the ray runs along +z from -10 to
        // the face at -1, which is 9 units.
        Assert.True(Physics.RaycastFromCamera(camera, new Vector2(100, 50), 500f, out RaycastHit hit));
        Assert.Equal("okBtn", hit.Object.Name);
        Assert.Equal(9f, hit.Distance, 3);
        Assert.False(Physics.RaycastFromCamera(camera, new Vector2(10, 10), 500f, out _));
        // A limit of 8 ends the ray before the face at 9.
        Assert.False(Physics.RaycastFromCamera(camera, new Vector2(100, 50), 8f, out _));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code; one constant is
        /// what guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
