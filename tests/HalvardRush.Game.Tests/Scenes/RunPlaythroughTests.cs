/*
 * Plays the real levels through SceneDriver and checks what a scene reload keeps and what it sets
 * back. Static fields outlive a reload, so a new run is only fresh if the game resets them; the
 * driver's constructor resets them before a test's first run. A restart waits for the end panel's
 * show to finish, then presses and releases in separate frames. The magnet test stays within one
 * run and watches a coin's collider instead.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>Whole runs of the real scenes: start, crash, end panel, "PlayAgain", and a second run.</summary>
[Collection("GameStatics")]
public class RunPlaythroughTests
{
    [Theory]
    [InlineData(SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay)]
    public void A_run_plays_to_PlayAgain_and_a_second_run_follows(string scene)
    {
        var driver = new SceneDriver(scene);
        // Taken before the first reload, so the later checks can tell that the same object lives
        // on and was not replaced by a new one.
        SceneObject adEngine = AdEngine._instance!.Owner;

        Assert.True(driver.DriveUntilCrash(120f), "the first run never ended");
        int firstDistance = GamePlayController.distanceTravelled;
        Assert.True(firstDistance > 0);
        driver.PlayAgain();

        Assert.Equal(scene, driver.World.Scenes.LoadedName);
        Assert.False(GamePlayController.isGameEnded);
        Assert.Same(adEngine, AdEngine._instance!.Owner);
        Assert.False(adEngine.IsRemoved);
        Assert.True(driver.DriveUntilCrash(120f), "the second run never ended");
        driver.PlayAgain();
        Assert.Equal(scene, driver.World.Scenes.LoadedName);
        // The log covers both runs; error lines that mention "no host activity" are let through.
        Assert.DoesNotContain(driver.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && !l.Contains("no host activity"));
    }

    [Fact]
    public void A_second_run_starts_with_the_shared_values_set_back()
    {
        var driver = new SceneDriver();
        driver.StepUntil(() => GamePlayController.collectedCoinsCounts > 0, 60 * 30);
        driver.PlaceTrafficAhead();
        Assert.True(driver.DriveUntilCrash(10f));
        int finalDistance = GamePlayController.distanceTravelled;
        // Leave values a run could leave behind.
        coinControl.isONMagetPower = true;
        playerCarControl.isDoubleSpeed = 1.5f;
        NitrousIndicator.NitrousCount = 42f;
        int turnCount = coinControl.turnCount;

        // The condition is never met, so this just runs 280 frames, about 4.7 s, to let the end
        // panel finish. The tap is spelled out because driver.PlayAgain steps one frame more,
        // which would hide the state straight after the reload.
        driver.StepUntil(() => false, 280);
        driver.PressOn("PlayAgain");
        driver.Step();
        driver.ReleaseOn("PlayAgain");
        driver.Step();

        // The reload has happened at the end of that frame; the new run has not had a frame yet.
        Assert.Equal(finalDistance, GamePlayController.distanceTravelled);
        Assert.False(GamePlayController.isGameEnded);
        Assert.False(coinControl.isONMagetPower);
        Assert.Equal(0f, NitrousIndicator.NitrousCount);
        driver.Step();
        // Coins and speed are checked only after the new run's first frame, unlike the values
        // above, which the reload itself must set back.
        Assert.Equal(0, GamePlayController.collectedCoinsCounts);
        Assert.Equal(1f, playerCarControl.isDoubleSpeed);
        Assert.True(coinControl.turnCount >= turnCount, "the coins' spin phase carries on across runs");
        // Once the new car has had its first physics steps, the counter starts again from 0.
        driver.Step(10);
        Assert.InRange(GamePlayController.distanceTravelled, 0, 1);
    }
    [Theory]
    [InlineData(SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay)]
    public void A_magnet_picked_up_in_a_run_widens_the_coins_catch_for_six_seconds(string scene)
    {
        var driver = new SceneDriver(scene);
        driver.Step(30);
        GamePlayController controller = driver.Controller!;
        Vector3 car = driver.Car!.Transform.Position;
        // A coin group far ahead, which the car cannot reach in that time, shows the catch volume.
        SceneObject groupTemplate = controller.coinsParent[0];
        SceneObject group = driver.World.Copy(groupTemplate, new Vector3(car.X, 3f, car.Z + 1500f), groupTemplate.Transform.Rotation);
        BoxCollider box = group.SelfAndDescendants().First(o => o.GetComponent<coinControl>() is not null).GetComponent<BoxCollider>()!;
        driver.Step();
        Vector3 ownSize = box.Size;
        // Without this difference the size checks below could not tell the magnet's catch from the
        // coin's own.
        Assert.NotEqual(coinControl.MagnetSize, ownSize);
        Assert.False(coinControl.isONMagetPower);

        SceneObject magnet = controller.powerPickups.First(p => p.Name.Contains("Magnet"));
        // The car has moved on since its position was stored, so Z is read afresh to put the
        // magnet 20 units in front.
        driver.World.Copy(magnet, new Vector3(car.X, 5f, driver.Car.Transform.Position.Z + 20f), magnet.Transform.Rotation);
        Assert.True(driver.StepUntil(() => coinControl.isONMagetPower, 120), "the magnet was never picked up");
        double pickedUp = driver.World.Clock.GameTime;

        // The 8 s limit ends the loop if the magnet never switches off; the range check then
        // fails, as 8 lies outside about 5.97 to 6.03.
        while (coinControl.isONMagetPower && driver.World.Clock.GameTime < pickedUp + 8)
        {
            Assert.Equal(coinControl.MagnetSize, box.Size);
            driver.Step();
        }
        Assert.False(GamePlayController.isGameEnded, "the run ended while the magnet was on");
        Assert.InRange(driver.World.Clock.GameTime - pickedUp, 6 - 2 * SceneDriver.FrameTime, 6 + 2 * SceneDriver.FrameTime);
        Assert.Equal(ownSize, box.Size);
    }
}
