using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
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
        panel.Backdrop(MenuLayout.CoverWidth, MenuLayout.CoverHeight, new Color(0.06f, 0.1f, 0.2f, 0.85f));
        panel.Text("title", 0f, 163.2f, "CHOOSE A LEVEL", 48f, new Color(1f, 0.85f, 0.3f));
        KeyButton.Default(panel.Button(levelSelection.HighwayButton, -180f, 12f, 288f, 120f, MenuTextures.Go, "HIGHWAY"), rank: 0, shortcut: Key.Digit1);
        KeyButton.Default(panel.Button(levelSelection.CityButton, 180f, 12f, 288f, 120f, MenuTextures.Go, "CITY"), rank: 1, shortcut: Key.Digit2);
        // Tags that say what the level is like; they only wobble when pressed, so they are not drawn as buttons.
        panel.Button(levelSelection.DayLightButton, -180f, -105.6f, 150f, 36f, MenuTextures.Tag, "DAYLIGHT");
        panel.Button(levelSelection.SunnyButton, 180f, -105.6f, 150f, 36f, MenuTextures.Tag, "SUNNY");
        // Blue as every other BACK; red is for the answers that undo or leave (NO, EXIT).
        panel.InPortrait(panel.Button(levelSelection.BackButton, -336f, 199.2f, 144f, 52.8f, MenuTextures.Menu, "BACK"), -250f, 330f);
        panel.ScaledInPortrait(0.7f);
        levels.uiCamera = uiCamera;
        levels.carSelection = garage;
        levels.LadingSpin = loading;
        panel.Finish(active: false);
        return levels;
    }

    public static SceneObject BuildLoading(GameWorld world)
    {
        MenuPanel panel = MenuPanel.Create(world, LoadingName);
        panel.Backdrop(MenuLayout.CoverWidth, MenuLayout.CoverHeight, new Color(0.03f, 0.05f, 0.1f));
        panel.Text("caption", 0f, -84f, "LOADING", 33.6f);
        SceneObject spinner = panel.Content.CreateChild("spinner");
        spinner.Transform.LocalPosition = new Vector3(0f, 24f, 0f);
        ShapeKit.Draw(spinner, MeshShape.Box, new Vector3(96f, 96f, FlatParts.FaceDepth),
            Palette.Own("spinnerFace", Color.White, MenuTextures.Spinner, unlit: true));
        spinner.AddComponent<LoadingSpin>().rotationDirection = SpinRate;
        panel.Finish(active: false);
        return panel.Root;
    }
}
