using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Settings;

namespace HalvardRush.Game.Scenes.Settings;

/// <summary>The settings screen of a scene, and the buttons that open it.</summary>
internal static class SettingsRig
{
    public const string ButtonName = "settings";

    public static SettingsScreen BuildScreen(GameWorld world) => world.CreateObject("SettingsScreen").AddComponent<SettingsScreen>();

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
