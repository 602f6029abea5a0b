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
        // In a portrait window the two levels stand one above the other, each with its label, and
        // BACK below them, so the tall screen is filled rather than a strip across its middle.
        panel.InPortrait(panel.Text("title", 0f, 163.2f, "CHOOSE A LEVEL", 48f, new Color(1f, 0.85f, 0.3f)), 0f, 260f);
        MeshRenderer highway = panel.Button(levelSelection.HighwayButton, -180f, 12f, 288f, 120f, MenuTextures.Go, "HIGHWAY");
        KeyButton.Default(highway, rank: 0, shortcut: Key.Digit1);
        panel.InPortrait(highway, 0f, 100f);
        MeshRenderer city = panel.Button(levelSelection.CityButton, 180f, 12f, 288f, 120f, MenuTextures.Go, "CITY");
        KeyButton.Default(city, rank: 1, shortcut: Key.Digit2);
        panel.InPortrait(city, 0f, -130f);
        // Labels that say what each level is like; they only wobble when pressed, so they are plain
        // text, not drawn as buttons.
        panel.InPortrait(Label(panel, levelSelection.DayLightButton, -180f, "SUNNY DAYTIME"), 0f, 15f);
        panel.InPortrait(Label(panel, levelSelection.SunnyButton, 180f, "CITY AT NIGHT"), 0f, -215f);
        // Blue as every other BACK; red is for the answers that undo or leave (NO, EXIT). In portrait
        // it stands below the levels, clear of the garage's buttons under this panel (BACK acts on
        // the press, and the garage's own would take the release).
        panel.InPortrait(panel.Button(levelSelection.BackButton, -336f, 199.2f, 144f, 52.8f, MenuTextures.Menu, "BACK"), 0f, -482f);
        panel.ScaledInPortrait(0.7f);
        levels.uiCamera = uiCamera;
        levels.carSelection = garage;
        levels.LadingSpin = loading;
        panel.Finish(active: false);
        return levels;
    }

    private static TextMesh Label(MenuPanel panel, string name, float x, string caption)
    {
        TextMesh text = panel.Text(name, x, -82f, caption, 22f, new Color(0.7f, 0.8f, 0.95f));
        ShapeKit.Collider(text.Owner, Vector3.Zero, new Vector3(200f, 30f, 1f), isTrigger: false);
        return text;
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
