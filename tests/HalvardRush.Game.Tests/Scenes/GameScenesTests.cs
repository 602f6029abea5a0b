/*
 * Checks the order in which scenes are registered and what a new session has set up by its first
 * steps. One test registers the scenes on a bare world and reads back their indices; the others
 * start a session through SceneDriver or MenuDriver, then look at the loaded scene and the live
 * objects. Statics such as AdEngine._instance and GamePlatform.Current outlive a single test, so
 * the class belongs to the GameStatics collection.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Tests.Platform;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>The build list and the start of a session.</summary>
[Collection("GameStatics")]
public class GameScenesTests
{
    [Theory]
    [InlineData(SceneNames.MainMenu, 1)]
    [InlineData(SceneNames.MainMenuAlias, 1)]
    [InlineData(SceneNames.HighWayGameplay, 2)]
    [InlineData(SceneNames.CityGameplay, 3)]
    public void The_build_list_keeps_the_designed_order(string name, int index)
    {
        GameStatics.Reset();
        var world = new GameWorld();
        GameScenes.Register(world);

        Assert.Equal(index, world.Scenes.IndexOf(name));
        Assert.Equal(0, world.Scenes.IndexOf(BootstrapScene.Name));
    }

    [Theory]
    [InlineData(null, SceneNames.HighWayGameplay)]
    [InlineData(SceneNames.CityGameplay, SceneNames.CityGameplay)]
    [InlineData(SceneNames.MainMenuAlias, SceneNames.MainMenu)]
    public void A_session_starts_in_the_chosen_scene_with_the_ad_engine_alive_across_loads(string? start, string loaded)
    {
        var driver = new SceneDriver(start);
        SceneObject adEngine = AdEngine._instance!.Owner;

        Assert.Equal(loaded, driver.World.Scenes.LoadedName);
        Assert.True(adEngine.KeptAcrossLoads);
        // Ids stand for creation order: the engine must have a lower id than the first other live
        // object.
        Assert.True(adEngine.Id < driver.World.LiveObjects.First(o => o != adEngine).Id, "the ad engine came after the scene");
        driver.World.Scenes.LoadNow(SceneNames.CityGameplay);
        Assert.False(adEngine.IsRemoved);
        Assert.Same(adEngine, AdEngine._instance!.Owner);
    }

    [Fact]
    public void The_first_scene_moves_on_to_the_menu_by_itself_once_the_policy_was_accepted()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoredKeys.PrivacyPolicyAccepted, 1);
        var driver = new SceneDriver(BootstrapScene.Name, store: store);
        // Installed between building the driver and stepping it, so the recording host is in place
        // for the step that ends in the menu.
        GamePlatform.Install(GamePlatform.Current with { Host = new RecordingHost() });
        driver.Step();

        Assert.Equal(SceneNames.MainMenu, driver.World.Scenes.LoadedName);
    }

    [Fact]
    public void The_start_makes_the_ad_overlays_so_a_video_asked_for_without_network_gets_the_sorry_prompt()
    {
        var d = new Shell.MenuDriver(startScene: SceneNames.MainMenu);
        d.Step(2);
        d.TapUi(DailyBonusPanel.OkName);
        // Hidden before the tap, or the last assertion could pass without the tap doing anything.
        Assert.False(d.IsActive("SorryPrompt"));

        d.TapUi("AdCoButton");

        Assert.True(d.IsActive("SorryPrompt"));
    }
}
