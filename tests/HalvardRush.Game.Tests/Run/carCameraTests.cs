/*
 * Tests the follow camera on the hand-made scene of RunFixture, during the run and while it coasts
 * after the end. The coast is started by setting GamePlayController.isGameEnded directly, so no
 * crash is needed.
 */
using System.Numerics;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Run;

/// <summary>
/// The tests share the game's statics, and classes of one collection do not run in parallel.
/// </summary>
[Collection("GameStatics")]
public class carCameraTests
{
    [Fact]
    public void The_camera_follows_the_car_along_z_only()
    {
        var f = new RunFixture();
        f.Frames(3);
        // Moves the car 7 to the side; the camera's x must stay 0.
        f.CarBody.Position = new Vector3(7f, 0f, f.CarBody.Position.Z);
        f.Frames(5);
        Vector3 car = f.Controller.playerObj!.Transform.Position;
        Assert.Equal(new Vector3(0f, 4f, car.Z - 10f), f.Follow.Transform.Position);
    }

    [Fact]
    public void After_the_crash_the_camera_coasts_a_fifth_of_a_unit_a_frame_and_stops_after_0_4_s()
    {
        var f = new RunFixture();
        f.Frames(3);
        // Stops running tweens, so that only the coast is measured.
        f.World.Tweens.StopAll();
        GamePlayController.isGameEnded = true;
        float z0 = f.Follow.Transform.Position.Z;

        f.Frames(1);
        Assert.Equal(0.2f, f.Follow.Transform.Position.Z - z0, 4);
        Assert.True(f.Follow.justOnce);
        Assert.Equal(1, f.Follow.ScheduledCount);

        f.Frames(30);   // 0.6 s: stopped after 0.4 s
        Assert.Equal(0f, f.Follow.speed);
        float stoppedAt = f.Follow.Transform.Position.Z;
        // 0.4 s are 20 frames of 0.02 s, so about 4 units, with one frame of slack either way.
        Assert.InRange(stoppedAt - z0, 0.2f * 19, 0.2f * 21);
        f.Frames(10);
        Assert.Equal(stoppedAt, f.Follow.Transform.Position.Z);
        Assert.Equal(0, f.Follow.ScheduledCount);
    }

    [Fact]
    public void The_coast_is_per_frame_not_per_second()
    {
        var f = new RunFixture();
        f.Frames(3);
        GamePlayController.isGameEnded = true;
        float z0 = f.Follow.Transform.Position.Z;
        // Movement scaled by time would give only a quarter of the distance here, 0.05.
        f.World.StepFrames(1, 0.005f);   // a short frame moves it as far as a long one
        Assert.Equal(0.2f, f.Follow.Transform.Position.Z - z0, 4);
    }
}
