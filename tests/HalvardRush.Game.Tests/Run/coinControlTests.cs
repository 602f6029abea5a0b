/*
 * Covers a coin's life: its starting phase, its spin, its size under the magnet, its flight to the
 * car, and its end by collection, crash or removal. Most tests use RunFixture, stop the car and
 * put a coin group at a known distance, so that the frames of a flight can be counted. Magnet and
 * end of run reach the coins as named events in GameStatics, which the tests raise themselves. The
 * last test drives the real scene to check that the flight also works at the real car's speed.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>
/// turnCount, the magnet flag and the event handlers are static, so these tests must not run beside
/// others that use them.
/// </summary>
[Collection("GameStatics")]
public class coinControlTests
{
    /// <summary>
    /// The three frames let the scene start up and the player's car appear before a test touches
    /// it.
    /// </summary>
    private static RunFixture Driving()
    {
        var f = new RunFixture();
        f.Frames(3);
        return f;
    }

    private static coinControl Coin(SceneObject group, int i) => group.Find("coin" + i)!.GetComponent<coinControl>()!;

    [Fact]
    public void Successive_coins_start_four_degrees_apart_and_the_sequence_runs_on_across_runs()
    {
        var f = Driving();
        // A known starting value; each new coin takes the current count as its angle and adds 4.
        coinControl.turnCount = 100;
        SceneObject group = f.PlaceAhead(f.CoinGroupTemplate, 300f);
        f.Car.carSpeed = 0f;
        f.World.Clock.TimeScale = 0f;   // no spin: only the start phase shows
        f.Frames(1);
        float[] phases = new[] { 0, 1, 2 }.Select(i => EulerAngles.FromRotation(Coin(group, i).Transform.Rotation).Z).ToArray();
        Assert.Equal([100f, 104f, 108f], phases.Select(p => MathF.Round(p, 2)));
        // Three coins took 100, 104 and 108, so 112 is left for the next one.
        Assert.Equal(112, coinControl.turnCount);

        // A new run (a reload of the scene) does not set the phase back.
        f.World.Clock.TimeScale = 1f;
        f.World.Scenes.LoadNow(HalvardRush.Game.Common.SceneNames.HighWayGameplay);
        f.Frames(3);
        f.Car.carSpeed = 0f;
        int next = coinControl.turnCount;
        // Coins spawned by the new run may have moved the count on, so it is only known to be
        // larger than 112.
        Assert.True(next > 112);
        SceneObject later = f.PlaceAhead(f.CoinGroupTemplate, 300f);
        f.World.Clock.TimeScale = 0f;
        f.Frames(1);
        Assert.Equal(next, MathF.Round(EulerAngles.FromRotation(Coin(later, 0).Transform.Rotation).Z, 2));
    }

    [Fact]
    public void Coins_spin_by_their_speed_times_the_time_scale()
    {
        var f = Driving();
        f.Car.carSpeed = 0f;
        SceneObject group = f.PlaceAhead(f.CoinGroupTemplate, 300f);
        coinControl coin = Coin(group, 0);
        coin.coinSpeed = 3f;
        // The start phase is set in this first frame, so the angle is read only after it.
        f.Frames(1);
        float start = EulerAngles.FromRotation(coin.Transform.Rotation).Z;
        f.World.Clock.TimeScale = 0.5f;
        f.Frames(4);
        float turned = EulerAngles.FromRotation(coin.Transform.Rotation).Z - start;
        // Four frames of 3 degrees at half time scale make 6. Adding 360 before the remainder
        // handles a wrap: from 358 to 4 is -354, which becomes 6.
        Assert.Equal(4 * 3f * 0.5f, (turned + 360f) % 360f, 2);
    }

    [Fact]
    public void The_magnet_gives_waiting_coins_the_large_size_new_coins_start_large_and_the_end_restores_them()
    {
        var f = Driving();
        f.Car.carSpeed = 0f;
        SceneObject early = f.PlaceAhead(f.CoinGroupTemplate, 300f);
        BoxCollider earlyBox = Coin(early, 2).box!;
        Vector3 own = earlyBox.Size;

        f.Car.EndMagnetPower();   // nothing to end: sizes stay
        Assert.Equal(own, earlyBox.Size);

        Raise("switchOnMagnetPower");
        Assert.Equal(coinControl.MagnetSize, earlyBox.Size);
        SceneObject late = f.PlaceAhead(f.CoinGroupTemplate, 320f);
        BoxCollider lateBox = Coin(late, 0).box!;
        // Checked without stepping a frame: a coin made while the magnet is on is large as soon as
        // it is copied.
        Assert.Equal(coinControl.MagnetSize, lateBox.Size);
        // The coin must remember its own size and not the enlarged one, or the end of the magnet
        // could not restore it.
        Assert.Equal(own, Coin(late, 0).originalScale);

        f.Car.EndMagnetPower();
        Assert.False(coinControl.isONMagetPower);
        Assert.Equal(own, earlyBox.Size);
        Assert.Equal(own, lateBox.Size);
    }

    private static void Raise(string name) => GameStatics.Raise(name);

    [Fact]
    public void A_coin_caught_through_the_magnet_from_ahead_flies_back_and_is_collected_when_it_reaches_the_car()
    {
        var f = Driving();
        f.Car.carSpeed = 0f;   // a standing car: the coin has to come all the way
        f.Frames(2);
        SceneObject group = f.PlaceAhead(f.CoinGroupTemplate, 20f);
        coinControl coin = Coin(group, 0);
        // Set by hand, so the flight starts without the magnet's catch volume having to touch the
        // car.
        coin.moveToPlayer = true;
        f.Frames(9);
        // After nine frames of 2 units the coin is still 2 short, so nothing may have been charged
        // yet.
        Assert.Equal(0f, NitrousIndicator.NitrousCount);
        f.Frames(1);   // 20 units at 2 a frame
        Assert.Equal(1f, NitrousIndicator.NitrousCount);
        Assert.True(coin.Owner.IsRemovalPending || coin.Owner.IsRemoved);
    }

    [Fact]
    public void With_nitrous_on_a_flying_coin_moves_three_units_a_frame()
    {
        var f = Driving();
        f.Car.carSpeed = 0f;
        f.Frames(2);
        playerCarControl.isDoubleSpeed = 1.5f;
        SceneObject group = f.PlaceAhead(f.CoinGroupTemplate, 30f);
        coinControl coin = Coin(group, 0);
        coin.moveToPlayer = true;
        float z0 = coin.Transform.Position.Z;
        f.Frames(1);
        // The usual 2 units a frame times the nitrous factor of 1.5.
        Assert.Equal(3f, z0 - coin.Transform.Position.Z, 3);
    }

    /// <summary>
    /// The limit is tested before the coin is added, so 99.5 may go up to 100.5, while exactly 100
    /// gets nothing more.
    /// </summary>
    [Theory]
    [InlineData(99.5f, 100.5f)]
    [InlineData(100f, 100f)]
    [InlineData(40f, 41f)]
    public void A_coin_that_reaches_the_car_adds_one_below_a_hundred_and_always_plays_the_sound(float before, float after)
    {
        var f = Driving();
        f.Car.carSpeed = 0f;
        f.Frames(2);
        // Closer than one flight step of 2 units, so the coin arrives in the very next frame.
        SceneObject group = f.PlaceAhead(f.CoinGroupTemplate, 1.5f);
        NitrousIndicator.NitrousCount = before;
        Coin(group, 0).moveToPlayer = true;
        f.Frames(1);
        Assert.Equal(after, NitrousIndicator.NitrousCount);
        Assert.True(f.Sound.GetComponent<HalvardRush.Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.False(f.Sound.audioSources[0].IsPlaying);
    }

    [Fact]
    public void Coins_in_flight_at_the_crash_go_without_charge_or_sound_and_stay_counted()
    {
        var f = Driving();
        f.Car.carSpeed = 0f;
        // No scheduled spawn may add coins or traffic of its own, as the counts below must come
        // from this group alone.
        f.Controller.CancelAllScheduled();
        f.Frames(2);
        Raise("switchOnMagnetPower");   // the large catch volume reaches 6.5 units ahead
        SceneObject group = f.PlaceAhead(f.CoinGroupTemplate, 6f);
        coinControl flying = Coin(group, 0);
        f.Frames(1);
        // A coin counts when it is caught, but gives its charge only on arrival. That gap is why a
        // coin lost in the crash stays counted.
        Assert.Equal(1, GamePlayController.collectedCoinsCounts);
        Assert.True(flying.moveToPlayer);
        // One step from the car: it would arrive in the very frame of the crash.
        flying.Transform.Position = f.Controller.playerObj!.Transform.Position + new Vector3(0f, 0f, 1f);

        // Placed on the car itself with no speed, so the collision falls in the next frame,
        // together with the coin's arrival.
        SceneObject truck = f.PlaceAhead(f.TrafficTemplate, 0f);
        truck.GetComponent<trafficCar>()!.speed = 0f;
        f.Frames(1);

        Assert.True(GamePlayController.isGameEnded);
        Assert.True(flying.Owner.IsRemoved);
        f.Frames(30);
        // Stepping on for 30 frames also catches a charge or sound that would come late.
        Assert.Equal(0f, NitrousIndicator.NitrousCount);
        Assert.False(f.Sound.GetComponent<HalvardRush.Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.Equal(1, GamePlayController.collectedCoinsCounts);
    }

    [Fact]
    public void A_removed_coin_leaves_all_three_events()
    {
        var f = Driving();
        f.Controller.CancelAllScheduled();   // no spawns in between
        string[] events = ["gameEnded", "switchOnMagnetPower", "switchOFFMagnetPower"];
        int[] before = events.Select(GameStatics.HandlerCount).ToArray();
        SceneObject group = f.PlaceAhead(f.CoinGroupTemplate, 300f);
        // Each of the group's three coins joins each event as soon as it is copied, hence three
        // more handlers apiece.
        Assert.Equal(before.Select(n => n + 3), events.Select(GameStatics.HandlerCount));

        f.World.Remove(group);
        // The handlers are counted after a frame, by which time the removal has been carried out.
        f.Frames(1);
        Assert.Equal(before, events.Select(GameStatics.HandlerCount));
    }

    [Fact]
    public void A_copy_of_live_coins_answers_the_events_with_its_own_coins_and_its_removal_leaves_the_originals_joined()
    {
        var f = Driving();
        f.Controller.CancelAllScheduled();
        f.Car.carSpeed = 0f;
        SceneObject original = f.PlaceAhead(f.CoinGroupTemplate, 300f);
        f.Frames(1);
        // Copies coins that have already joined the events, not the untouched template, so
        // handlers carried over from the originals would show up here.
        SceneObject copy = f.PlaceAhead(original, 320f);
        f.Frames(1);
        Vector3 own = Coin(original, 1).originalScale;

        Raise("switchOnMagnetPower");
        Assert.Equal(coinControl.MagnetSize, Coin(original, 1).box!.Size);
        Assert.Equal(coinControl.MagnetSize, Coin(copy, 1).box!.Size);

        f.World.Remove(copy);
        f.Frames(1);
        // Raised after the copy has gone: if its removal had taken the originals' handlers along,
        // their boxes would stay large.
        Raise("switchOFFMagnetPower");
        Assert.Equal(own, Coin(original, 1).box!.Size);
        Raise("gameEnded");
        Assert.True(Coin(original, 1).Owner.IsRemovalPending || Coin(original, 1).Owner.IsRemoved);
    }

    [Fact]
    public void In_the_real_scene_a_car_slower_than_a_coins_step_still_collects_the_coins_it_catches()
    {
        var driver = new SceneDriver();
        Assert.True(driver.StepUntil(() => GamePlayController.collectedCoinsCounts > 0, 60 * 30), "no coin was caught");
        var car = driver.Controller!.playerObj!.GetComponent<playerCarControl>()!;
        float step = car.carSpeed * car.turnSpeed * SceneDriver.FrameTime;
        // Makes sure the scene still offers the case under test, a car that covers less ground in
        // a frame than a coin does. With a faster car the test would pass without proving
        // anything.
        Assert.True(step < coinControl.FlightStep, $"the car moves {step} a frame");

        // Half a second is allowed for the flight from the catch to the car.
        Assert.True(driver.StepUntil(() => NitrousIndicator.NitrousCount >= 1f, 30), "the caught coin never arrived");
    }
}
