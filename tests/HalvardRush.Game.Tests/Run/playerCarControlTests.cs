/*
 * Tests the car's steering, speed, pickups and crash in the small world that RunFixture builds,
 * where car, camera, gauge and templates can be changed freely. Driving gives a car that has
 * already run three frames; a test that must alter the car template builds the fixture itself and
 * changes it before the first frame. Pickups and traffic are placed ahead with PlaceAhead and
 * reached by running frames. Much of the state is static, such as the speed factor, the charge and
 * the end of the run, so the class shares the collection that keeps such tests apart.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Tweens;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Run;

[Collection("GameStatics")]
public class playerCarControlTests
{
    /// <summary>
    /// Seconds in one physics step; the expected easing and sideways moves are worked out from it.
    /// </summary>
    private const float Step = 0.02f;

    private static RunFixture Driving()
    {
        var f = new RunFixture();
        f.Frames(3);
        return f;
    }

    /// <summary>
    /// Readings up to 0.5 pass unchanged. Beyond that, the gap to 1 closes by step / 6 of itself:
    /// 0.6 gives 0.6 + 0.4 × 0.02 / 6 = 0.60133. A reading of 1.4 is eased downward in the same
    /// way, and 1 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.6f, 0.6f + 0.4f * Step / 6f)]
    [InlineData(-0.6f, -0.6f - 0.4f * Step / 6f)]
    [InlineData(1f, 1f)]
    [InlineData(1.4f, 1.4f - 0.4f * Step / 6f)]
    public void Tilt_beyond_half_a_g_is_eased_toward_a_full_g(float reading, float used)
    {
        Assert.Equal(used, playerCarControl.ShapeTilt(reading, Step), 6);
    }

    [Fact]
    public void A_fresh_reading_steers_every_step_and_nothing_is_smoothed_across_steps()
    {
        var f = Driving();
        f.World.Input.Acceleration = new Vector3(0.6f, 0f, 0f);
        f.Frames(1);
        // Sideways speed is twice the shaped reading.
        Assert.Equal(2f * (0.6f + 0.4f * Step / 6f), f.CarBody.Velocity.X, 5);
        f.World.Input.Acceleration = new Vector3(0.2f, 0f, 0f);
        f.Frames(1);
        // 2 × 0.2, with nothing left over from the stronger tilt of the frame before.
        Assert.Equal(0.4f, f.CarBody.Velocity.X, 5);
    }

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 1f, 0.5f)]
    [InlineData(false, 1.5f, 1.5f)]
    [InlineData(true, 1.5f, 0.75f)]
    public void Brake_and_nitrous_set_the_forward_speed(bool brake, float speedFactor, float expectedFactor)
    {
        var f = Driving();
        // A turn speed other than 1 shows that it multiplies the forward speed too.
        f.Car.turnSpeed = 2f;
        UIControl.isBrakesOn = brake;
        playerCarControl.isDoubleSpeed = speedFactor;
        f.Frames(1);
        Assert.Equal(RunFixture.CarSpeed * expectedFactor * 2f, f.CarBody.Velocity.Z, 4);
        // The brake works as a divisor: 2 while braking, 1 otherwise, so 1.5 / 2 gives the 0.75
        // case.
        Assert.Equal(brake ? 2f : 1f, f.Car.brakeSpeed);
    }

    [Fact]
    public void The_car_stays_between_the_road_edges_at_height_0_and_yaws_and_rolls_with_its_sideways_speed()
    {
        var f = Driving();
        // Starts outside the edge and above the road, so both corrections have something to do.
        f.CarBody.Position = new Vector3(30f, 2f, f.CarBody.Position.Z);
        f.World.Input.Acceleration = new Vector3(0.4f, 0f, 0f);
        f.Frames(1);

        // Clamped to 12 and held at 0 before the step's move of 0.8 × 0.02.
        Assert.Equal(12f + 0.8f * Step, f.CarBody.Position.X, 4);
        Assert.Equal(0f, f.CarBody.Position.Y);
        // A tilt of 0.4 gives a sideways speed of 0.8, which sets the yaw; the visible body also
        // rolls by half of that, the other way.
        float yaw = 0.8f * f.Car.tilt;
        AssertRotation(EulerAngles.ToRotation(0f, yaw, 0f), f.CarBody.Rotation);
        AssertRotation(EulerAngles.ToRotation(0f, yaw, -0.5f * yaw), f.Car.carBody!.Rotation);
        // The view widens away from x = 0; it reads the position the step began with.
        Assert.Equal(30f / 3f + 60f, f.MainCamera.FieldOfView, 3);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// ignored.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_flame_and_the_boost_sound_follow_the_speed_factor_within_one_frame()
    {
        var f = Driving();
        SceneObject flame = f.Car.particleParent!;
        Assert.Equal("NitroEffect", flame.Name);
        Assert.False(flame.ActiveSelf);
        Assert.False(f.Sound.boostAudioControl!.Enabled);

        playerCarControl.isDoubleSpeed = 1.5f;
        f.Frames(1);
        Assert.True(flame.ActiveSelf);
        Assert.True(f.Sound.boostAudioControl.Enabled);

        playerCarControl.isDoubleSpeed = 1f;
        f.Frames(1);
        Assert.False(flame.ActiveSelf);
        Assert.False(f.Sound.boostAudioControl.Enabled);
    }

    [Fact]
    public void The_last_active_effect_object_in_the_walk_is_the_flame_and_a_car_without_one_still_drives()
    {
        var f = new RunFixture();
        SceneObject car = f.CarTemplates[0];
        // Walk order: car, body, SmokeEffect, wheels, NitroEffect, exhaust, TailEffect, HiddenEffect.
        car.Find("body")!.CreateChild("SmokeEffect");
        car.CreateChild("exhaust").CreateChild("TailEffect");
        car.CreateChild("HiddenEffect").SetActive(false);
        f.Frames(1);
        // HiddenEffect comes later in the walk but is inactive, so TailEffect wins.
        Assert.Equal("TailEffect", f.Car.particleParent!.Name);

        var bare = new RunFixture();
        // Without the Effect ending in its name the flame is no longer found, and the car has to
        // do without one.
        bare.CarTemplates[0].Find("NitroEffect")!.Name = "Nitro";
        bare.Frames(1);
        Assert.Null(bare.Car.particleParent);
        playerCarControl.isDoubleSpeed = 1.5f;
        bare.Frames(2);
        Assert.True(bare.Sound.boostAudioControl!.Enabled);
        Assert.True(bare.CarBody.Velocity.Z > 0f);
    }

    [Fact]
    public void A_caught_coin_counts_at_once_loses_its_collider_and_flies_and_its_charge_comes_on_arrival()
    {
        var f = Driving();
        SceneObject group = f.PlaceAhead(f.CoinGroupTemplate, 3f);
        SceneObject coin = group.Find("coin0")!;
        var control = coin.GetComponent<coinControl>()!;

        // Runs up to 20 frames and stops at the catch, so the checks see the coin while it is
        // still flying.
        for (int i = 0; i < 20 && !control.moveToPlayer; i++) f.Frames(1);

        Assert.True(control.moveToPlayer);
        Assert.Equal(1, GamePlayController.collectedCoinsCounts);
        // Removal may be pending or done by now, so a missing, a marked and a removed collider are
        // all accepted.
        Assert.True(coin.GetComponent<BoxCollider>() is null or { IsRemovalPending: true } or { IsRemoved: true });
        Assert.Equal(0f, NitrousIndicator.NitrousCount);
        f.Frames(2);
        Assert.Equal(1f, NitrousIndicator.NitrousCount);
        Assert.True(coin.IsRemoved || coin.IsRemovalPending);
    }

    [Fact]
    public void Instant_nitrous_fills_the_gauge_whatever_it_held()
    {
        var f = Driving();
        // A partly filled gauge shows that the pickup sets the charge to 100 and does not add 100
        // to it.
        NitrousIndicator.NitrousCount = 37f;
        SceneObject pickup = f.PlaceAhead(f.NitrousTemplate, 3f);
        f.Seconds(0.5f);
        Assert.True(pickup.IsRemoved);
        Assert.Equal(100f, NitrousIndicator.NitrousCount);
        Assert.Equal(0.01f, f.Fill.GetFloat("_Cutoff"), 4);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(4.5f)]
    public void The_first_scheduled_magnet_end_switches_the_magnet_off_even_after_a_second_pickup(float magnetPowerTime)
    {
        var f = Driving();
        f.Car.magnetPowerTime = magnetPowerTime;
        SceneObject group = f.PlaceAhead(f.CoinGroupTemplate, 300f);   // far ahead: nobody catches it
        BoxCollider box = group.Find("coin1")!.GetComponent<BoxCollider>()!;
        Vector3 ownSize = box.Size;

        f.PlaceAhead(f.MagnetTemplate, 2f);
        f.Frames(10);
        Assert.True(coinControl.isONMagetPower);
        Assert.Equal(coinControl.MagnetSize, box.Size);
        // Read up to ten frames after the catch, so the range below reaches further down than up.
        double firstPickup = f.World.Clock.GameTime;

        f.Seconds(1f);
        f.PlaceAhead(f.MagnetTemplate, 2f);
        f.Frames(10);
        // Both pickups have scheduled an end, and the second does not cancel the first.
        Assert.Equal(2, f.Car.ScheduledCount);

        while (coinControl.isONMagetPower && f.World.Clock.GameTime < firstPickup + magnetPowerTime + 2) f.Frames(1);
        // The second pickup came over a second later, so an end at its own time would fall outside
        // this range.
        Assert.InRange(f.World.Clock.GameTime - firstPickup, magnetPowerTime - 0.3, magnetPowerTime + 0.1);
        Assert.Equal(ownSize, box.Size);
    }

    [Fact]
    public void Only_a_tag_that_contains_trafficCar_ends_the_run()
    {
        var f = Driving();
        SceneObject wall = f.PlaceAhead(f.TrafficTemplate, 3f);
        // The vehicle is an ordinary traffic copy, so the tag is the only thing that keeps the run
        // going.
        wall.Tag = "parkedTruck";
        wall.GetComponent<trafficCar>()!.speed = 0f;
        f.Seconds(0.5f);
        Assert.False(GamePlayController.isGameEnded);
        Assert.True(f.Controller.Enabled);

        SceneObject bus = f.PlaceAhead(f.TrafficTemplate, 3f);
        // The name sits in the middle of the tag, which an exact comparison would miss.
        bus.Tag = "heavy_trafficCar_bus";
        bus.GetComponent<trafficCar>()!.speed = 0f;
        f.Seconds(0.5f);
        Assert.True(GamePlayController.isGameEnded);
    }

    [Fact]
    public void The_crash_stops_and_freezes_the_car_shakes_the_camera_and_stops_and_turns_the_vehicle_hit()
    {
        var f = Driving();
        playerCarControl.isDoubleSpeed = 1.5f;
        SceneObject hit = f.PlaceAhead(f.TrafficTemplate, 4f);
        var traffic = hit.GetComponent<trafficCar>()!;
        int raised = 0;
        // Counts how often the end is announced; a crash must raise it once only.
        playerCarControl.gameEnded += (_, _) => raised++;

        for (int i = 0; i < 30 && !GamePlayController.isGameEnded; i++) f.Frames(1);

        Assert.Equal(1, raised);
        Assert.Equal(0f, f.Car.carSpeed);
        Assert.Equal(0f, f.Car.turnSpeed);
        Assert.Equal(0f, f.Car.wheelSpeed);
        Assert.Equal(1f, playerCarControl.isDoubleSpeed);
        Assert.Equal(Vector3.Zero, f.CarBody.Velocity);
        Assert.Equal(Freeze.All, f.CarBody.Frozen);
        Assert.Equal(0f, traffic.speed);
        Assert.Equal(0f, traffic.wheelTurnSpeed);
        // One shake on the camera and one turn on the vehicle, both still running at this point.
        Assert.Equal(1, f.World.Tweens.CountOn(f.MainCamera.Owner));
        Assert.Equal(1, f.World.Tweens.CountOn(hit));

        Vector3 stoppedAt = f.CarBody.Position;
        f.Seconds(1.2f);
        Assert.Equal(stoppedAt, f.CarBody.Position);
        float yaw = EulerAngles.FromRotation(hit.Transform.Rotation).Y;
        // The vehicle stays straight or turns 25 degrees to either side; 335 is −25 read as a
        // positive angle.
        Assert.Contains(MathF.Round(yaw), new[] { 0f, 25f, 335f });
        Assert.Equal(0, f.World.Tweens.CountOn(hit));
    }
}
