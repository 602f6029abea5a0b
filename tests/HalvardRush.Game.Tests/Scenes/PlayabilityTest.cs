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
public class PlayabilityTest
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
                driver.Tilt(DodgeTilt(driver));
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

    // Clearance in x between the car's centre and a vehicle's: half widths and a margin for the yaw.
    private const float Clearance = 6.5f;

    // Looks at lanes across the road and heads for the one with the longest free run ahead,
    // preferring lanes near the car and paths that do not cut across a vehicle alongside;
    // returns 0 when the car's own lane is clear far enough.
    internal static float DodgeTilt(SceneDriver driver)
    {
        Vector3 car = driver.Car!.Transform.Position;
        List<Vector2> traffic = TrafficAhead(driver, car.Z);
        if (FreeRun(traffic, car.X) > 200f) return 0f;
        float bestX = car.X, bestScore = float.MinValue;
        for (float x = -24f; x <= 24f; x += 2f)
        {
            float path = float.MaxValue;
            for (float across = car.X + MathF.Sign(x - car.X) * 2f; MathF.Abs(across - x) > 1f; across += MathF.Sign(x - across) * 2f)
                path = MathF.Min(path, FreeRun(traffic, across));
            float score = MathF.Min(FreeRun(traffic, x), path * 3f) - MathF.Abs(x - car.X) * 1.5f;
            if (score > bestScore)
            {
                bestScore = score;
                bestX = x;
            }
        }
        return Math.Clamp((bestX - car.X) / 2f, -1f, 1f);
    }

    // Vehicles from just behind the car to 300 ahead: (x, distance ahead).
    private static List<Vector2> TrafficAhead(SceneDriver driver, float carZ)
    {
        var found = new List<Vector2>();
        foreach (SceneObject o in driver.World.LiveObjects)
        {
            if (o.IsRemoved || o.GetComponent<trafficCar>() is null) continue;
            float ahead = o.Transform.Position.Z - carZ;
            if (ahead > -12f && ahead < 300f) found.Add(new Vector2(o.Transform.Position.X, ahead));
        }
        return found;
    }

    // Distance to the nearest vehicle ahead that a car driving at this x would touch (up to 300).
    private static float FreeRun(List<Vector2> traffic, float x)
    {
        float nearest = 300f;
        foreach (Vector2 t in traffic)
        {
            if (MathF.Abs(t.X - x) < Clearance) nearest = MathF.Min(nearest, MathF.Max(0f, t.Y));
        }
        return nearest;
    }

    // Toward the nearest coin ahead, unless traffic is in the way.
    private static float CoinTilt(SceneDriver driver)
    {
        float dodge = DodgeTilt(driver);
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
