/*
 * Checks the rule that only one heavy vehicle may be on the road, kept through the static flag
 * isHeavyVechileOnScene. A vehicle takes the flag at its start, or removes itself if another holds
 * it. The flag is freed when its holder drops out of view, is removed by a traffic contact, or
 * goes with its scene. WithHeavyTemplate builds the vehicle that the tests place ahead of a
 * standing car, and a frame must run after each placement so that its start takes place.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Run;

[Collection("GameStatics")]
public class JustOneHeavyVechileOnSceneTests
{
    private static (RunFixture, SceneObject) WithHeavyTemplate()
    {
        var f = new RunFixture();
        f.Frames(3);
        // Stops the fixture's own traffic, which could touch a placed vehicle and have it removed.
        f.Controller.CancelAllScheduled();
        f.Car.carSpeed = 0f;
        SceneObject template = f.World.CreateTemplate("truck");
        template.Tag = "trafficCar";
        template.AddComponent<HalvardRush.Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector3(2f, 3f, 8f);
        template.AddComponent<HalvardRush.Engine.Rendering.MeshRenderer>();
        template.AddComponent<trafficCar>();
        template.AddComponent<JustOneHeavyVechileOnScene>();
        return (f, template);
    }

    [Fact]
    public void A_second_heavy_vehicle_removes_itself_at_start_while_one_is_on_the_road()
    {
        var (f, truck) = WithHeavyTemplate();
        SceneObject first = f.PlaceAhead(truck, 40f);
        f.Frames(1);
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        // Placed 40 units beyond the first, so it goes because of the flag and not through a
        // contact.
        SceneObject second = f.PlaceAhead(truck, 80f);
        f.Frames(1);
        Assert.True(second.IsRemoved);
        Assert.False(first.IsRemoved);
    }

    [Fact]
    public void The_flag_clears_when_the_heavy_vehicle_drops_out_of_view_behind_the_car()
    {
        var (f, truck) = WithHeavyTemplate();
        SceneObject first = f.PlaceAhead(truck, 40f);
        f.Frames(2);
        // From 40 ahead, a shift of -100 puts it 60 behind the car. The flag clears in the next
        // frame, while the object itself is gone only after about a second.
        first.Transform.Position += new System.Numerics.Vector3(0f, 0f, -100f);
        f.Frames(1);
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        f.Seconds(1.1f);
        Assert.True(first.IsRemoved);

        // Shows that the road is open again: the newcomer would remove itself if the flag were
        // still set.
        SceneObject next = f.PlaceAhead(truck, 40f);
        f.Frames(1);
        Assert.False(next.IsRemoved);
    }

    [Fact]
    public void A_heavy_vehicle_that_goes_another_way_frees_the_road_and_so_does_a_new_run()
    {
        var (f, truck) = WithHeavyTemplate();
        SceneObject first = f.PlaceAhead(truck, 40f);
        f.PlaceAhead(f.TrafficTemplate, 41f).GetComponent<trafficCar>()!.speed = 0f;   // a traffic contact removes it
        f.Frames(3);
        Assert.True(first.IsRemoved);
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        SceneObject sameRun = f.PlaceAhead(truck, 60f);
        f.Frames(1);
        Assert.False(sameRun.IsRemoved);

        f.World.Scenes.LoadNow(HalvardRush.Game.Common.SceneNames.HighWayGameplay);   // the vehicle goes with its scene
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        f.Frames(3);
        // The loaded scene has a new controller with its own schedules, so they are cancelled
        // again once the run has started.
        f.Controller.CancelAllScheduled();
        SceneObject nextRun = f.PlaceAhead(truck, 60f);
        f.Frames(1);
        Assert.False(nextRun.IsRemoved);
    }

    [Fact]
    public void A_heavy_vehicle_that_removed_itself_at_start_leaves_the_flag_of_the_one_on_the_road()
    {
        var (f, truck) = WithHeavyTemplate();
        SceneObject first = f.PlaceAhead(truck, 40f);
        f.Frames(1);
        SceneObject second = f.PlaceAhead(truck, 80f);
        f.Frames(2);
        Assert.True(second.IsRemoved);
        // The second vehicle never held the flag, so its removal must not clear it.
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);

        first.Transform.Position += new System.Numerics.Vector3(0f, 0f, -100f);   // it drops out of view and is cleared
        f.Frames(1);
        SceneObject third = f.PlaceAhead(truck, 80f);
        f.Seconds(1.2f);                                                          // the first goes while the third holds the road
        Assert.True(first.IsRemoved);
        Assert.False(third.IsRemoved);
        // The late removal of the first must not free a flag that the third has since taken;
        // otherwise a fourth could join the third.
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
    }
}
