using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// The scene values make a run playable: a simple steering rule (head for the lane with the longest
/// free run ahead) keeps the slowest car going at the base speed, and steering to coins reaches them.
/// </summary>
[Collection("GameStatics")]
public class PlayabilityTests
{
    private const int Seeds = 4;
    private const float DriveSeconds = 60f;

    [Theory]
    [InlineData(SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay)]
    public void Traffic_can_be_dodged_at_the_base_speed(string scene)
    {
        var outcomes = new List<string>();
        int survived = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var driver = new SceneDriver(scene, seed);
            driver.Step();
            for (int frame = 0; frame < 60 * DriveSeconds && !GamePlayController.isGameEnded; frame++)
            {
                driver.Tilt(LanePicker.Tilt(driver));
                driver.Step();
            }
            if (!GamePlayController.isGameEnded) survived++;
            outcomes.Add($"seed {seed}: {(GamePlayController.isGameEnded ? "crashed" : "went on")} at {GamePlayController.distanceTravelled} m");
        }

        // The rule is crude; most drives with it must still outlast a minute (without steering a run lasts 10 to 30 s).
        Assert.True(survived >= Seeds - 1, string.Join("; ", outcomes));
    }

    [Fact]
    public void Steering_to_the_coins_collects_them()
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay, 5);
        driver.Step();
        for (int frame = 0; frame < 60 * 20 && !GamePlayController.isGameEnded; frame++)
        {
            driver.Tilt(CoinTilt(driver));
            driver.Step();
        }

        Assert.True(GamePlayController.collectedCoinsCounts >= 20, $"only {GamePlayController.collectedCoinsCounts} coins");
    }

    // Toward the nearest coin ahead, unless traffic is in the way.
    private static float CoinTilt(SceneDriver driver)
    {
        float dodge = LanePicker.Tilt(driver);
        if (dodge != 0f) return dodge;
        Vector3 car = driver.Car!.Transform.Position;
        float best = float.MaxValue, targetX = car.X;
        foreach (SceneObject o in driver.World.LiveObjects)
        {
            if (o.IsRemoved || o.GetComponent<coinControl>() is not { moveToPlayer: false }) continue;
            Vector3 p = o.Transform.Position;
            float ahead = p.Z - car.Z;
            if (ahead < 0f || ahead > best) continue;
            best = ahead;
            targetX = p.X;
        }
        return Math.Clamp((targetX - car.X) / 4f, -1f, 1f);
    }
}
