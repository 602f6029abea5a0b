using HalvardRush.Desktop.Diagnostics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Scenes;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Scenes;

namespace HalvardRush.Desktop.Session;

/// <summary>The build list of the desktop program, the objects that live for the whole process, and the first scene.</summary>
public static class SceneCatalog
{
    /// <summary>A session starts in the first scene, whose bootstrap moves on to the menu.</summary>
    public const string DefaultFirstScene = GameScenes.DefaultStartScene;

    /// <summary>The game's scenes in their order, then the desktop's own test screens after them.</summary>
    public static void Register(GameWorld world)
    {
        GameScenes.Register(world);
        world.Scenes.Add(new SceneDefinition(RenderCheckScene.Name, RenderCheckScene.Build));
        world.Scenes.Add(new SceneDefinition(LanguageCheckScene.Name, LanguageCheckScene.Build));
    }

    /// <summary>The objects that come before any scene and stay for the whole process (the ad engine's).</summary>
    public static void CreateProcessObjects(GameWorld world)
    {
        AdEngine.CreateProcessObject(world);
        HalvardRush.Game.Scenes.Ads.AdOverlayContent.CreateProcessObject(world);
    }

    /// <summary>The names of the build list, for messages.</summary>
    public static string Names(GameWorld world) => string.Join(", ", world.Scenes.BuildList.Select(static s => s.Name));

    /// <summary>The scene to load first: the asked-for one, else the default.</summary>
    public static string FirstScene(string? asked) => string.IsNullOrEmpty(asked) ? DefaultFirstScene : asked;
}
