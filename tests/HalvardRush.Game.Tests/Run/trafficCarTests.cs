/*
 * Checks how traffic vehicles drive, stop, collide and disappear, using a RunFixture whose
 * scheduled controller calls have been cancelled. The tests place vehicles ahead of the car, step
 * the world, and read their positions and removal flags.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Run;

[Collection("GameStatics")]
public class trafficCarTests
{
    /// <summary>
    /// The frames come first, so that calls scheduled during start-up exist by the time they are
    /// cancelled and cannot interfere later.
    /// </summary>
    private static RunFixture Quiet()
    {
        var f = new RunFixture();
        f.Frames(3);
        f.Controller.CancelAllScheduled();
        return f;
    }

    [Fact]
    public void A_vehicle_drives_along_its_own_forward_axis_on_a_frozen_body()
    {
        var f = Quiet();
        SceneObject v = f.PlaceAhead(f.TrafficTemplate, 200f);
        v.Transform.Rotation = HalvardRush.Engine.Mathematics.EulerAngles.ToRotation(0f, 90f, 0f);
        Vector3 start = v.Transform.Position;
        f.Frames(1);
        Assert.Equal(Freeze.All, v.GetComponent<Body>()!.Frozen);
        f.Frames(50);
        Vector3 moved = v.Transform.Position - start;
        Assert.Equal(5f * 51 * 0.02f, moved.X, 3);   // speed 5 for 51 frames, heading +x
        Assert.Equal(0f, moved.Z, 3);
    }

    [Fact]
    public void StopCar_stops_the_vehicle_and_its_wheels()
    {
        var f = Quiet();
        SceneObject v = f.PlaceAhead(f.TrafficTemplate, 200f);
        f.Frames(2);
        // The message is sent between frames; position and wheel rotation are read right after it,
        // so any later movement shows up.
        v.SendMessage("StopCar");
        Vector3 at = v.Transform.Position;
        Quaternion wheel = v.Find("wheel")!.Transform.Rotation;
        f.Frames(10);
        Assert.Equal(at, v.Transform.Position);
        Assert.Equal(wheel, v.Find("wheel")!.Transform.Rotation);
    }

    [Fact]
    public void Two_vehicles_that_overlap_both_go_at_their_first_contact()
    {
        var f = Quiet();
        SceneObject a = f.PlaceAhead(f.TrafficTemplate, 200f);
        SceneObject b = f.PlaceAhead(f.TrafficTemplate, 201f);
        // The control case: 59 units beyond the nearest vehicle, it must survive while the pair 1
        // unit apart goes.
        SceneObject apart = f.PlaceAhead(f.TrafficTemplate, 260f);
        f.Frames(3);
        Assert.True(a.IsRemoved);
        Assert.True(b.IsRemoved);
        Assert.False(apart.IsRemoved);
    }

    [Fact]
    public void A_vehicle_that_drops_out_of_view_behind_the_car_goes_a_second_later_and_one_ahead_stays()
    {
        var f = Quiet();
        // With the car standing still, the vehicles leave the view through the moves below and not
        // through its driving.
        f.Car.carSpeed = 0f;
        SceneObject behind = f.PlaceAhead(f.TrafficTemplate, 30f);
        SceneObject ahead = f.PlaceAhead(f.TrafficTemplate, 60f);
        // The vehicle has to be seen in view first, since the test is about dropping out of it.
        f.Frames(2);
        Assert.True(f.World.Rendering.IsInView(behind));

        behind.Transform.Position += new Vector3(0f, 0f, -80f);   // behind the car and the camera
        ahead.Transform.Position += new Vector3(0f, 0f, 600f);    // past the far plane
        f.Frames(1);
        // One frame plus 0.9 s is 0.92 s, just short of the one-second delay; the next 0.2 s
        // passes it.
        f.Seconds(0.9f);
        Assert.False(behind.IsRemoved);
        f.Seconds(0.2f);
        Assert.True(behind.IsRemoved);
        // By now the vehicle ahead has been out of view for over 3 s, so it is its place ahead
        // that keeps it.
        f.Seconds(2f);
        Assert.False(ahead.IsRemoved);
    }
}
