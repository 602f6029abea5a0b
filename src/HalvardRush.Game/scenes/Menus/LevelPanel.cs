using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Gameplay;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>The level choice ("highway", "city", "BACK", and the "dayLight" and "Sunny" tags) and the loading spinner it hands over to.</summary>
internal static class LevelPanel
{
    public const string Name = "levelSelection";
    public const string LoadingName = "LoadingSpin";

    /// <summary>The spinner turns a half-turn a second, clockwise as seen.</summary>
    public static readonly Vector3 SpinRate = new(0f, 0f, -180f);

    public static levelSelection Build(GameWorld world, Camera uiCamera, SceneObject garage, SceneObject loading)
    {
        MenuPanel panel = MenuPanel.Create(world, Name);
        levelSelection levels = panel.Root.AddComponent<levelSelection>();
        panel.Backdrop(40f, 22f, new Color(0.06f, 0.1f, 0.2f, 0.85f));
        panel.Text("title", 0f, 6.8f, "CHOOSE A LEVEL", 2f, new Color(1f, 0.85f, 0.3f));
        panel.Button("highway", -7.5f, 0.5f, 12f, 5f, MenuTextures.Go, "HIGHWAY");
        panel.Button("city", 7.5f, 0.5f, 12f, 5f, MenuTextures.Go, "CITY");
        panel.Button("dayLight", -7.5f, -4.4f, 7f, 1.8f, MenuTextures.Menu, "DAYLIGHT");
        panel.Button("Sunny", 7.5f, -4.4f, 7f, 1.8f, MenuTextures.Menu, "SUNNY");
        panel.Button("BACK", -14f, 8.3f, 6f, 2.2f, MenuTextures.No, "BACK");
        levels.uiCamera = uiCamera;
        levels.carSelection = garage;
        levels.LadingSpin = loading;
        panel.Finish(active: false);
        return levels;
    }

    public static SceneObject BuildLoading(GameWorld world)
    {
        MenuPanel panel = MenuPanel.Create(world, LoadingName);
        panel.Backdrop(40f, 22f, new Color(0.03f, 0.05f, 0.1f));
        panel.Text("caption", 0f, -3.5f, "LOADING", 1.4f);
        SceneObject spinner = panel.Content.CreateChild("spinner");
        spinner.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        ShapeKit.Draw(spinner, MeshShape.Box, new Vector3(4f, 4f, FlatParts.FaceDepth),
            Palette.Own("spinnerFace", Color.White, MenuTextures.Spinner, unlit: true));
        spinner.AddComponent<LoadingSpin>().rotationDirection = SpinRate;
        panel.Finish(active: false);
        return panel.Root;
    }
}
