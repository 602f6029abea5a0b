/*
 * Pins down the angle conventions of EulerAngles and checks that Transform follows them in
 * Translate and in parent and child positions, together with the rounding rule of GameMath. Angles
 * are in degrees, and rotated results are compared to a few decimals only, because they go through
 * floating-point quaternions.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;

namespace HalvardRush.Engine.Tests.Mathematics;

public class EulerAnglesTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // yaw right turns forward to +x
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]    // pitch down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]     // roll leaves forward alone
    public void Forward_axis_after_a_rotation(float x, float y, float z, float fx, float fy, float fz)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToRotation(new Vector3(x, y, z)));
        Assert.Equal(fx, forward.X, 4);
        Assert.Equal(fy, forward.Y, 4);
        Assert.Equal(fz, forward.Z, 4);
    }

    [Fact]
    public void Roll_is_applied_first_then_pitch_then_yaw()
    {
        // Right axis under roll 90 then yaw 90: roll turns right to up; yaw leaves up alone.
        Vector3 right = Vector3.Transform(Vector3.UnitX, EulerAngles.ToRotation(new Vector3(0, 90, 90)));
        Assert.Equal(0f, right.X, 4);
        Assert.Equal(1f, right.Y, 4);
        Assert.Equal(0f, right.Z, 4);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 250f, 0f)]
    [InlineData(45f, 0f, 315f)]
    public void Angles_round_trip(float x, float y, float z)
    {
        // 250 must return as 250 and not as -110, and 315 not as -45, though these are the same
        // turns.
        Vector3 back = EulerAngles.FromRotation(EulerAngles.ToRotation(new Vector3(x, y, z)));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Translate_in_own_axes_follows_the_heading_and_world_axes_ignore_it()
    {
        var world = new GameWorld();
        Transform t = world.CreateObject("cam").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        t.Translate(new Vector3(0, 0, 2));
        // Under a yaw of 90 the object's own z axis points along world x, so the step of 2 lands
        // there.
        Assert.Equal(2f, t.Position.X, 4);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Assert.Equal(2f, t.Position.Z, 4);
    }

    [Fact]
    public void Child_world_position_follows_parent_rotation_and_scale()
    {
        var world = new GameWorld();
        SceneObject parent = world.CreateObject("p");
        SceneObject child = parent.CreateChild("c");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The child's local (0, 0, 1) is doubled by the scale and turned onto world x: 10 + 2 =
        // 12.
        Assert.Equal(12f, child.Transform.Position.X, 4);
        Assert.Equal(0f, child.Transform.Position.Z, 4);
        // Setting a world position goes back through the parent, so 4 up in the world is 4 / 2 = 2
        // locally.
        child.Transform.Position = new Vector3(10, 4, 0);
        Assert.Equal(2f, child.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// 2.5 gives 2 where rounding halves away from zero would give 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(2.6f, 3)]
    public void Rounding_takes_halves_to_even(float value, int expected) => Assert.Equal(expected, GameMath.RoundToInt(value));
}
