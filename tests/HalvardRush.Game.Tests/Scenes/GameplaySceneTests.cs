/*
 * Loads the highway and city scenes through SceneDriver and inspects the objects and component
 * fields the run reads by index, tag or name. Most checks look at the scene as loaded, reaching it
 * through the driver's controller or by searching the world for a component; a few step it first,
 * to let things spawn or the car settle. Many fields are arrays whose length and order matter, so
 * the tests pin both. The scenes share statics, hence the GameStatics collection.
 */
using System.Numerics;
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>What the two gameplay scenes hold once loaded: the lists, panels and props the run relies on.</summary>
[Collection("GameStatics")]
public class GameplaySceneTests
{
    public static readonly TheoryData<string> Levels = new() { SceneNames.HighWayGameplay, SceneNames.CityGameplay };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_traffic_list_uses_ten_distinct_vehicles_two_of_them_heavy(string scene)
    {
        GamePlayController controller = new SceneDriver(scene).Controller!;

        // The highest index read below is 3 × 10 = 30, so the list needs at least 31 entries.
        Assert.True(controller.trafficCars.Length >= 31);
        var used = new List<SceneObject>();
        // Only every third entry is looked at: 3, 6, 9 and so on up to 30. Entries between them
        // may repeat a vehicle without failing the test.
        for (int k = 1; k <= 10; k++) used.Add(controller.trafficCars[3 * k]);
        Assert.Equal(10, used.Distinct().Count());
        // Compared by name as well as by reference, since two separate objects could still be the
        // same vehicle made twice.
        Assert.Equal(10, used.Select(t => t.Name).Distinct().Count());
        Assert.True(used.Count(t => t.GetComponent<JustOneHeavyVechileOnScene>() is not null) >= 2);
        foreach (SceneObject vehicle in used)
        {
            Assert.Contains("trafficCar", vehicle.Tag);
            Assert.NotNull(vehicle.GetComponent<trafficCar>());
            Assert.False(vehicle.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.InRange(vehicle.GetComponent<trafficCar>()!.speed, 5f, 40f);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Six_player_cars_stand_at_the_start_and_faster_cars_are_faster(string scene)
    {
        GamePlayController controller = new SceneDriver(scene).Controller!;

        Assert.Equal(6, controller.playerCars.Length);
        float previous = 0f;
        foreach (SceneObject car in controller.playerCars)
        {
            // The cars share one exact starting z, so the choice of car doesn't change where the
            // run begins.
            Assert.Equal(-1104.015f, car.Transform.Position.Z);
            Assert.Contains("Player", car.Tag);
            Assert.NotNull(car.GetComponent<Body>());
            playerCarControl control = car.GetComponent<playerCarControl>()!;
            // Forward speed is the product of both fields, so raising one while lowering the other
            // can break the order. The comparison is strict and starts from 0: equal cars fail,
            // and the first must have a positive speed.
            float forward = control.carSpeed * control.turnSpeed;
            Assert.True(forward > previous, $"{car.Name} is not faster than the car before it");
            previous = forward;
            Assert.Equal(2, control.limits.Length);
            // Limits are ordered left then right and lie on either side of x = 0.
            Assert.True(control.limits[0] < 0f && control.limits[1] > 0f);
            Assert.NotEmpty(control.wheelObjs);
            Assert.NotNull(control.carBody);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Coin_groups_come_in_several_shapes_and_both_power_ups_can_spawn(string scene)
    {
        GamePlayController controller = new SceneDriver(scene).Controller!;

        // Leaves out the last entry, so a shape that sits only there doesn't count towards the
        // three.
        SceneObject[] spawned = controller.coinsParent[..^1];
        Assert.True(spawned.Distinct().Count() >= 3);
        foreach (SceneObject group in spawned)
        {
            var coins = group.SelfAndDescendants().Where(o => o.GetComponent<coinControl>() is not null).ToList();
            Assert.NotEmpty(coins);
            Assert.All(coins, c => Assert.Contains("coin", c.Tag));
            // Coins are triggers while traffic has solid colliders: the car drives through the one
            // and crashes into the other.
            Assert.All(coins, c => Assert.True(c.GetComponent<BoxCollider>()!.IsTrigger));
        }
        // Entries 0 to count − 2 are drawn, so both power-ups must sit there.
        SceneObject[] drawn = controller.powerPickups[..^1];
        Assert.Contains(drawn, p => p.Name.Contains("Magnet") && p.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Contains(drawn, p => p.Name.Contains("InstantNitrous") && p.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void The_highway_has_roadside_scenery_and_the_city_buildings_and_street_lights_instead()
    {
        var highway = new SceneDriver(SceneNames.HighWayGameplay);
        Assert.True(highway.Controller!.sideTres.Length >= 2);
        Assert.Null(highway.World.FindByName("building" + "L0"));

        var city = new SceneDriver(SceneNames.CityGameplay);
        Assert.Empty(city.Controller!.sideTres);
        Assert.NotNull(city.World.FindByName("buildingL0"));
        Assert.NotNull(city.World.FindByName("streetLightR0"));
        // Scenery could appear during the run, so its absence is checked after 480 steps and not
        // just at load.
        city.Step(60 * 8);
        Assert.DoesNotContain(city.World.LiveObjects, o => o.Name is "pineTree" or "roundTree" or "rocks" or "bush");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Panels_start_hidden_and_the_controls_draw_on_their_own_layer(string scene)
    {
        var driver = new SceneDriver(scene);
        GamePlayController controller = driver.Controller!;
        UIControl controls = driver.World.FindFirst<UIControl>()!;

        Assert.False(controller.gameEndMenu!.ActiveSelf);
        Assert.False(controls.pauseMenu!.ActiveSelf);
        Camera ui = controls.UICamera!;
        Assert.True(ui.Orthographic);
        // The mask holds exactly one bit, that of the camera's own layer; layer 5, for example,
        // would give 32. Together with the next check this keeps the controls from being drawn by
        // the main camera as well.
        Assert.Equal(1 << ui.Owner.Layer, ui.LayerMask);
        Assert.False(driver.World.Rendering.MainCamera!.Draws(ui.Owner.Layer));
        Assert.Equal(5, controls.buttonRenders.Length);
        string[] expected = ["PlayAgain", "mainmenu", "fShare", "resume", "mainmenu"];
        // Order is part of the check: "mainmenu" occurs at index 1 and at index 4, so the name
        // alone doesn't tell those two buttons apart.
        Assert.Equal(expected, controls.buttonRenders.Select(r => r.Owner.Name));
        foreach (Texture[] faces in new[] { controls.buttonTex, controls.pauseButtonTex, controls.brakeButtonTex, controls.nitrousButton })
        {
            Assert.Equal(2, faces.Length);
            // The two faces must be different textures, or a press would show no change.
            Assert.NotSame(faces[0], faces[1]);
        }
        Assert.NotNull(controls.TutParent!.GetComponent<TiltTuto>());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_gauge_fills_through_cutoff_and_the_sound_controller_has_every_clip(string scene)
    {
        var driver = new SceneDriver(scene);
        NitrousIndicator gauge = driver.World.FindFirst<NitrousIndicator>()!;
        Assert.True(gauge.progress!.UsesCutoff);
        // Compared to three decimals.
        Assert.Equal(0.99f, gauge.progress.GetFloat("_Cutoff"), 3);
        Assert.True(gauge.nitrousDecrementSpeed > 0f);

        SoundController sounds = driver.World.FindFirst<SoundController>()!;
        AudioClip?[] clips = [sounds.Slider, sounds.clickSound, sounds.CarCrashSound, sounds.coinHitSound, sounds.pickUpSound, sounds.boostAudioControl!.Clip];
        // The pattern fails on a null clip as well as on one without samples.
        Assert.All(clips, c => Assert.True(c is { Samples.Length: > 0 }));
        Assert.True(sounds.audioSources.Length >= 2);
        Assert.NotNull(sounds.GetComponent<AudioSource>());
        Assert.True(sounds.boostAudioControl.Loop);
        Assert.NotNull(sounds.BgSoundsObj!.GetComponentInChildren<AudioSource>());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_road_blocks_are_partners_spanning_the_leap(string scene)
    {
        var driver = new SceneDriver(scene);
        // The checks below take the first block found to be the one further back. If the blocks
        // were created in the other order, the gap would be negative and the test would fail.
        var blocks = driver.World.LiveObjects.Where(o => o.GetComponent<RoadGenerator>() is not null).ToList();

        Assert.Equal(2, blocks.Count);
        Assert.Same(blocks[1], blocks[0].GetComponent<RoadGenerator>()!.otherRoadBlock);
        Assert.Same(blocks[0], blocks[1].GetComponent<RoadGenerator>()!.otherRoadBlock);
        float gap = blocks[1].Transform.Position.Z - blocks[0].Transform.Position.Z;
        // A leap covers both blocks, so the distance between them is half of it: 5565.814 / 2 =
        // 2782.907.
        Assert.Equal(5565.814f, 2f * gap, 2);
        driver.Step();
        float carZ = driver.Car!.Transform.Position.Z;
        // After one step the car must be between the two block positions, with one block behind it
        // and its partner ahead.
        Assert.InRange(carZ, blocks[0].Transform.Position.Z, blocks[1].Transform.Position.Z);
    }
}
