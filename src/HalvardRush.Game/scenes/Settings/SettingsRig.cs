using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;
using HalvardRush.Game.Settings;

namespace HalvardRush.Game.Scenes.Settings;

/// <summary>The settings screen of a scene, and the buttons that open it.</summary>
internal static class SettingsRig
{
    public const string ButtonName = "settings";

    // The controls hint's lists, from the left of its 11.4-wide plate.
    private const float ListLeft = -5f;

    public static SettingsScreen BuildScreen(GameWorld world) => world.CreateObject("SettingsScreen").AddComponent<SettingsScreen>();

    /// <summary>The best distance on the end panel, with "new best!" when the run beat it.</summary>
    public static void AddRunBest(GameWorld world, TextMesh label, SceneObject newBest)
    {
        BestDistanceShow show = world.CreateObject("BestDistance").AddComponent<BestDistanceShow>();
        show.label = label;
        show.newBest = newBest;
        show.atRunEnd = true;
    }

    /// <summary>The best distance on the main menu, from the moment it shows.</summary>
    public static void AddMenuBest(TextMesh label) => label.Owner.AddComponent<BestDistanceShow>().label = label;

    /// <summary>The controls hint of the first run, to the right of the tilt hint.</summary>
    public static SceneObject AddControlsHint(SceneObject uiRoot, float depth)
    {
        SceneObject holder = uiRoot.CreateChild("ControlsHint");
        holder.Transform.LocalPosition = new Vector3(11.6f, 2.2f, depth);
        SceneObject content = holder.CreateChild("content");
        SceneObject plate = FlatParts.Panel(content, "background", new Vector3(0f, 0f, 0.5f), new Vector2(11.4f, 8.6f), new Color(1f, 1f, 1f, 0.85f));
        Material look = plate.GetComponent<MeshRenderer>()!.Material!;
        look.MainTexture = CardLook.Plate;
        look.Framed = true;
        FlatParts.Text(content, "keyboardTitle", new Vector3(0f, 3.5f, 0f), "KEYBOARD", 0.7f, CardLook.TitleColor);
        // Both lists start at one left edge, so their key names line up under each other.
        TextMesh keyboard = FlatParts.Text(content, "keyboardText", new Vector3(ListLeft, 1.5f, 0f), "", 0.5f, Color.White, TextAnchor.MiddleLeft);
        FlatParts.Text(content, "gamepadTitle", new Vector3(0f, -0.9f, 0f), "GAMEPAD", 0.7f, CardLook.TitleColor);
        FlatParts.Text(content, "gamepadText", new Vector3(ListLeft, -2.9f, 0f), ControlsHint.GamepadText, 0.5f, Color.White, TextAnchor.MiddleLeft);
        ControlsHint hint = holder.AddComponent<ControlsHint>();
        hint.content = content;
        hint.keyboardLines = keyboard;
        return holder;
    }

    /// <summary>The run pauses itself on focus loss and on the pause key.</summary>
    public static void AddSelfPause(SceneObject uiRoot, UIControl controls, SettingsScreen settings)
    {
        SelfPause pause = uiRoot.CreateChild("SelfPause").AddComponent<SelfPause>();
        pause.controls = controls;
        pause.settings = settings;
    }

    /// <summary>Makes <paramref name="button"/> open the screen, hiding <paramref name="openedFrom"/> meanwhile.</summary>
    public static void Opens(MeshRenderer button, Camera uiCamera, SettingsScreen screen, SceneObject openedFrom)
    {
        SettingsButton opener = button.Owner.AddComponent<SettingsButton>();
        opener.uiCamera = uiCamera;
        opener.screen = screen;
        opener.openedFrom = openedFrom;
    }
}
