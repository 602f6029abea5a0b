/*
 * Steps a GameWorld by hand and checks how Body turns velocity, force, mass and freezing into
 * motion. NewBody places a live body in the test's world, StepFrames advances it in steps of 0.02
 * s, and AssertNear compares the outcome with a small tolerance. Expected numbers follow from
 * force / mass * 0.02 for the change in velocity and then new velocity * 0.02 for the move, in
 * that order.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;

namespace HalvardRush.Engine.Tests.Physics;

public class BodyTests
{
    private readonly GameWorld _world = new();

    private Body NewBody(Vector3 position)
    {
        SceneObject o = _world.CreateObject("body");
        o.Transform.Position = position;
        return o.AddComponent<Body>();
    }

    [Theory]
    [InlineData(Freeze.None, 1f, 2f, 3f)]
    [InlineData(Freeze.PositionX, 0f, 2f, 3f)]
    [InlineData(Freeze.PositionY | Freeze.PositionZ, 1f, 0f, 0f)]
    [InlineData(Freeze.Rotation, 1f, 2f, 3f)]
    [InlineData(Freeze.All, 0f, 0f, 0f)]
    public void Velocity_moves_the_body_each_step_except_along_frozen_axes(Freeze frozen, float x, float y, float z)
    {
        Body body = NewBody(new Vector3(10, 0, 0));
        body.Velocity = new Vector3(1, 2, 3);
        body.Frozen = frozen;
        Quaternion turned = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
        body.Rotation = turned;

        // Together the steps last one second, so a free axis travels its own velocity in units: 1,
        // 2 and 3.
        _world.StepFrames(50, 0.02f); // 50 steps of 0.02 s

        AssertNear(new Vector3(10 + x, y, z), body.Position);
        Assert.Equal(new Vector3(1, 2, 3), body.Velocity); // freezing holds the body, it does not rewrite its velocity
        // Two unit quaternions with a dot product near 1 are the same orientation, so stepping has
        // left the turn of 0.3 rad alone.
        Assert.True(Quaternion.Dot(turned, body.Rotation) > 0.99999f);
    }

    [Fact]
    public void A_force_acts_over_the_next_step_only_and_forces_of_one_step_add_up()
    {
        Body body = NewBody(Vector3.Zero);
        body.Mass = 2f;
        body.AddForce(new Vector3(0, 0, 60));
        body.AddForce(new Vector3(0, 0, 40)); // 100 / 2 = 50 units/s² for one step of 0.02 s → +1 unit/s

        _world.StepFrames(1, 0.02f);
        AssertNear(new Vector3(0, 0, 1), body.Velocity);
        // The velocity changes before the move, so this very step already covers 1 * 0.02.
        AssertNear(new Vector3(0, 0, 0.02f), body.Position);

        _world.StepFrames(1, 0.02f);
        AssertNear(new Vector3(0, 0, 1), body.Velocity);
        AssertNear(new Vector3(0, 0, 0.04f), body.Position);
    }

    [Fact]
    public void A_force_does_nothing_along_frozen_axes()
    {
        Body body = NewBody(Vector3.Zero);
        body.Frozen = Freeze.PositionX | Freeze.PositionY;
        body.AddForce(new Vector3(900, 900, 900));
        _world.StepFrames(1, 0.02f);
        Assert.Equal(0f, body.Velocity.X);
        Assert.Equal(0f, body.Velocity.Y);
        // With the default mass of 1, 900 * 0.02 gives 18.
        Assert.Equal(18f, body.Velocity.Z, 4);
        // Z is taken from the body itself, so this compares only X and Y, which must be exactly 0.
        Assert.Equal(Vector3.Zero with { Z = body.Position.Z }, body.Position);
    }

    [Fact]
    public void A_body_under_a_moved_parent_moves_by_its_velocity_in_world_space()
    {
        SceneObject parent = _world.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(2);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        Body body = parent.CreateChild("child").AddComponent<Body>();
        body.Velocity = new Vector3(0, 0, 1);

        _world.StepFrames(50, 0.02f);

        // Taken as local, the velocity would be doubled and turned onto x, ending at (7, 0, 0).
        AssertNear(new Vector3(5, 0, 1), body.Position);
    }

    [Fact]
    public void Bodies_of_inactive_objects_do_not_move_and_keep_their_forces_from_piling_up()
    {
        Body body = NewBody(Vector3.Zero);
        body.Velocity = new Vector3(0, 0, 1);
        body.AddForce(new Vector3(0, 0, 100));
        body.Owner.SetActive(false);
        _world.StepFrames(10, 0.02f);
        body.Owner.SetActive(true);
        _world.StepFrames(1, 0.02f);

        AssertNear(new Vector3(0, 0, 1), body.Velocity); // the force was used up while the body stood aside
        // Only the one step after waking moves it: 1 * 0.02.
        AssertNear(new Vector3(0, 0, 0.02f), body.Position);
    }

    [Fact]
    public void Each_body_keeps_its_own_motion_when_others_leave_and_after_it_left()
    {
        Body first = NewBody(Vector3.Zero), second = NewBody(Vector3.Zero), third = NewBody(Vector3.Zero);
        first.Velocity = new Vector3(1, 0, 0);
        second.Velocity = new Vector3(0, 1, 0);
        third.Velocity = new Vector3(0, 0, 1);
        third.Mass = 4f;
        third.Frozen = Freeze.PositionX;
        _world.StepFrames(1, 0.02f);

        _world.Remove(second.Owner);
        _world.StepFrames(2, 0.02f); // the second step clears the one that left from the world's list
        Assert.Equal(new Vector3(0, 1, 0), second.Velocity);
        second.Velocity = new Vector3(0, 9, 0); // a body that left is only a value holder now
        third.AddForce(new Vector3(0, 0, 200)); // 200 / 4 over 0.02 s: +1 unit/s
        _world.StepFrames(1, 0.02f);

        // This one moved in all four steps: 4 * 0.02.
        AssertNear(new Vector3(0.08f, 0, 0), first.Position);
        AssertNear(new Vector3(1, 0, 0), first.Velocity);
        // Three steps at speed 1 and one at speed 2: 0.06 + 0.04.
        AssertNear(new Vector3(0, 0, 0.1f), third.Position);
        AssertNear(new Vector3(0, 0, 2), third.Velocity);
        Assert.Equal((4f, Freeze.PositionX), (third.Mass, third.Frozen));
        Assert.Equal(new Vector3(0, 9, 0), second.Velocity);
        // It moved only in the step before its removal; neither the old velocity nor the 9 carried
        // it further.
        AssertNear(new Vector3(0, 0.02f, 0), second.Position);
    }

    [Fact]
    public void A_copy_starts_with_the_motion_of_its_original_and_goes_its_own_way()
    {
        SceneObject template = _world.CreateTemplate("car");
        Body fromTemplate = template.AddComponent<Body>();
        fromTemplate.Velocity = new Vector3(0, 0, 2);
        fromTemplate.Mass = 3f;
        Body live = _world.Copy(template, Vector3.Zero, Quaternion.Identity).GetComponent<Body>()!;
        // Brings the original to 2 * 0.02 = 0.04 on z, which is where the copy later starts from.
        _world.StepFrames(1, 0.02f);
        live.Velocity = new Vector3(0, 0, 5);
        live.AddForce(new Vector3(0, 0, 600)); // used up by the original's step, never by the copy's

        Body copy = _world.Copy(live.Owner).GetComponent<Body>()!;
        copy.Velocity += new Vector3(1, 0, 0);
        _world.StepFrames(1, 0.02f);

        // Neither the steps nor the changes to its copies reach the template.
        Assert.Equal((new Vector3(0, 0, 2), 3f), (fromTemplate.Velocity, fromTemplate.Mass));
        // 600 / 3 * 0.02 adds 4 to the 5 it had.
        AssertNear(new Vector3(0, 0, 9), live.Velocity);
        AssertNear(new Vector3(1, 0, 5), copy.Velocity);
        Assert.Equal(3f, copy.Mass);
        AssertNear(new Vector3(0.02f, 0, 0.04f + 0.1f), copy.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_mass_that_is_not_positive_and_finite_is_refused(float mass)
    {
        Body body = NewBody(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);
        // The throwing setter must leave the earlier value, here the default, in place.
        Assert.Equal(1f, body.Mass);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A NaN anywhere makes the distance NaN, which is not below the limit, so it fails too.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
