using HalvardRush.Engine.Core;
using HalvardRush.Engine.Scenes;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Scenes.Ads;
using HalvardRush.Game.Scenes.Gameplay;
using HalvardRush.Game.Scenes.Menus;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Scenes;

/// <summary>
/// The build list and the start of a session. Positions in the list matter (scenes below 2 have no
/// background sounds): 0 the first scene, 1 "MainMenu" (also "mainMenu"), 2 "highWayGameplay",
/// 3 "cityGameplay".
/// </summary>
public static class GameScenes
{
    /// <summary>Scene loaded when no other is asked for: the first scene, whose bootstrap moves on to the menu.</summary>
    public const string DefaultStartScene = BootstrapScene.Name;

    /// <summary>Adds the game's scenes to the world's build list, in order.</summary>
    public static void Register(GameWorld world)
    {
        world.Scenes.Add(new SceneDefinition(BootstrapScene.Name, BootstrapScene.Build));
        world.Scenes.Add(new SceneDefinition(SceneNames.MainMenu, MainMenuScene.Build, SceneNames.MainMenuAlias));
        world.Scenes.Add(new SceneDefinition(SceneNames.HighWayGameplay, GameplayScene.BuildHighway));
        world.Scenes.Add(new SceneDefinition(SceneNames.CityGameplay, GameplayScene.BuildCity));
        world.Scenes.Add(new SceneDefinition(SceneNames.StartApp, StartAppScene.Build));
    }

    /// <summary>The scene to load first: the asked-for one, else <see cref="DefaultStartScene"/>.</summary>
    public static string FirstScene(string? asked) => string.IsNullOrEmpty(asked) ? DefaultStartScene : asked;

    /// <summary>
    /// The one start of a session, the program's and the tests': the build list (the front end's
    /// scenes after the game's), the front end's own start, the platform installed, the objects
    /// that live for the whole process (the ad engine's, the ad overlays', the keys' default
    /// buttons), then the first scene, loaded at once. An unknown first scene that the front end
    /// lets through is logged by the scene director and nothing is loaded.
    /// </summary>
    public static GameWorld Start(GameWorld world, GamePlatform platform, string? startScene = null, StartAdditions? additions = null)
    {
        Register(world);
        additions?.AddScenes(world);
        string first = FirstScene(startScene);
        GamePlatform.Install(additions?.BeforeFirstObjects(world, first, platform) ?? platform);
        AdEngine.CreateProcessObject(world);
        AdOverlayContent.CreateProcessObject(world);
        FocusMark.AddTo(KeyboardButtons.CreateProcessObject(world));
        world.Scenes.LoadNow(first);
        return world;
    }
}
