using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>Spawned coin groups, power-ups and scenery go away once the car has left them behind.</summary>
[Collection("GameStatics")]
public class BehindCarRemoverTests
{
    [Fact]
    public void Spawned_things_behind_the_camera_go_and_those_ahead_stay()
    {
        var driver = new SceneDriver();
        driver.Step();
        float carZ = driver.Car!.Transform.Position.Z;
        SceneObject[] templates = [driver.Controller!.coinsParent[0], driver.Controller.powerPickups[0], driver.Controller.sideTres[0]];
        var behind = templates.Select(t => driver.World.Copy(t, new Vector3(50f, 3f, carZ - 150f), t.Transform.Rotation)).ToList();
        var ahead = templates.Select(t => driver.World.Copy(t, new Vector3(50f, 3f, carZ + 300f), t.Transform.Rotation)).ToList();

        driver.Step(2);

        Assert.All(behind, o => Assert.True(o.IsRemoved));
        Assert.All(ahead, o => Assert.False(o.IsRemoved));
    }

    [Fact]
    public void The_first_coin_group_of_a_second_run_survives_the_last_runs_car_position()
    {
        var driver = new SceneDriver();
        driver.Step(5);
        driver.PlaceTrafficAhead(distance: 400f);
        Assert.True(driver.DriveUntilCrash(15f));
        driver.PlayAgain();

        // The new run's first group comes in its first frames, while the shared car position is the old one.
        driver.Step(3);
        Assert.Contains(driver.World.LiveObjects, o => !o.IsRemoved && o.Name.StartsWith("coin", StringComparison.Ordinal)
            && o.Parent is null && o.Transform.Position.Z < -900f);
    }
}
