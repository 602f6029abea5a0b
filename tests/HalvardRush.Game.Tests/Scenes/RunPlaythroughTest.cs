using HalvardRush.Engine.Core;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>Whole runs of the real scenes: start, crash, end panel, "PlayAgain", and a second run.</summary>
[Collection("GameStatics")]
public class RunPlaythroughTest
{
    [Theory]
    [InlineData(SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay)]
    public void A_run_plays_to_PlayAgain_and_a_second_run_follows(string scene)
    {
        var driver = new SceneDriver(scene);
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
        Assert.Equal(0, GamePlayController.collectedCoinsCounts);
        Assert.Equal(1f, playerCarControl.isDoubleSpeed);
        Assert.True(coinControl.turnCount >= turnCount, "the coins' spin phase carries on across runs");
        // Once the new car has had its first physics steps, the counter starts again from 0.
        driver.Step(10);
        Assert.InRange(GamePlayController.distanceTravelled, 0, 1);
    }
}
