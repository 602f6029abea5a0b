using HalvardRush.Desktop.Diagnostics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Scenes;
using HalvardRush.Game.Common;

namespace HalvardRush.Desktop.Session;

/// <summary>The build list of the desktop program and the scene it starts in.</summary>
public static class SceneCatalog
{
    /// <summary>Until the menus exist, a run starts on the highway.</summary>
    public const string DefaultFirstScene = SceneNames.HighWayGameplay;

    public static void Register(GameWorld world)
    {
        world.Scenes.Add(new SceneDefinition(RenderCheckScene.Name, RenderCheckScene.Build));
    }

    /// <summary>The scene to load first: the asked-for one, else the highway, else the render check scene.</summary>
    public static string FirstScene(GameWorld world, string? asked)
    {
        if (!string.IsNullOrEmpty(asked)) return asked;
        return world.Scenes.Contains(DefaultFirstScene) ? DefaultFirstScene : RenderCheckScene.Name;
    }
}
