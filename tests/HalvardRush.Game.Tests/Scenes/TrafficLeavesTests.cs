using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>Real traffic, driven past: it goes about a second after it drops out of view, and a heavy one frees the road for the next.</summary>
[Collection("GameStatics")]
public class TrafficLeavesTests
{
    // Slots of the traffic list: a light car, the lorry and the bus.
    public static TheoryData<int, bool> Vehicles => new() { { 3, false }, { 27, true }, { 30, true } };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_vehicle_driven_past_goes_a_second_after_it_leaves_the_view(int slot, bool heavy)
    {
        var driver = new SceneDriver(SceneNames.HighWayGameplay, seed: 3);
        driver.Step();
        GamePlayController controller = driver.Controller!;
        controller.CancelAllScheduled();
        SceneObject template = controller.trafficCars[slot];
        Assert.Equal(heavy, template.GetComponent<JustOneHeavyVechileOnScene>() is not null);

        SceneObject vehicle = PlaceBeside(driver, template, 120f);
        driver.Step(2);
        Assert.True(driver.World.Rendering.IsInView(vehicle));
        Assert.Equal(heavy, JustOneHeavyVechileOnScene.isHeavyVechileOnScene);

        Assert.True(driver.StepUntil(() => !driver.World.Rendering.IsInView(vehicle), 60 * 20), "the vehicle never left the view");
        double leftAt = driver.World.Clock.GameTime;
        Assert.True(vehicle.Transform.Position.Z < driver.Car!.Transform.Position.Z);
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);   // cleared as it left

        Assert.True(driver.StepUntil(() => vehicle.IsRemoved, 60 * 3), "the vehicle stayed");
        Assert.InRange(driver.World.Clock.GameTime - leftAt, 0.95, 1.05);

        if (!heavy) return;
        SceneObject next = PlaceBeside(driver, template, 120f);
        driver.Step(3);
        Assert.False(next.IsRemoved);
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
    }

    // In the next lane but one, ahead of the car, so the car passes it without touching.
    private static SceneObject PlaceBeside(SceneDriver driver, SceneObject template, float ahead)
    {
        Vector3 car = driver.Car!.Transform.Position;
        return driver.World.Copy(template, new Vector3(car.X + 12f, 0f, car.Z + ahead), template.Transform.Rotation);
    }
}
