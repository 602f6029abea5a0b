using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The in-game controls: their orthographic camera on a layer of its own, the counters and gauge,
/// the brake, nitrous and pause buttons, the pause panel and the tutorial hint.
/// </summary>
internal static class ControlsRig
{
    public const float DriveButtonSize = 4.2f;

    public static (UIControl Controls, Hud Hud) Build(GameWorld world, Palette palette, EndPanel endPanel)
    {
        SceneObject root = world.CreateObject("UI");
        root.Transform.Position = RunLayout.UiOrigin;
        Camera camera = BuildCamera(root);
        Hud hud = Hud.Build(root, palette);
        MeshRenderer brake = FlatParts.Button(hud.NitrousGroup, "BrakeButton", new Vector3(-13.5f, -6.8f, RunLayout.UiDepth),
            new Vector2(DriveButtonSize, DriveButtonSize), ButtonFaces.Brake);
        MeshRenderer nitrous = FlatParts.Button(hud.NitrousGroup, "NitrousButton", new Vector3(13.5f, -6.8f, RunLayout.UiDepth),
            new Vector2(DriveButtonSize, DriveButtonSize), ButtonFaces.Nitrous);
        Hud.LabelDriveButton(brake.Owner, "BRAKE");
        Hud.LabelDriveButton(nitrous.Owner, "N2O");
        MeshRenderer pause = FlatParts.Button(root, "pauseIngame", new Vector3(0f, 8.2f, RunLayout.UiDepth), new Vector2(2.6f, 2.6f), ButtonFaces.Pause);
        (SceneObject pauseMenu, MeshRenderer resume, MeshRenderer pauseMainMenu, MeshRenderer share) = BuildPauseMenu(root);
        SceneObject hint = TutorialHint.Build(root);

        UIControl controls = root.AddComponent<UIControl>();
        controls.UICamera = camera;
        controls.pauseMenu = pauseMenu;
        controls.coinIngameCointainer = hud.CoinContainer;
        controls.distanceInGameContainer = hud.DistanceContainer;
        controls.pauseButton = pause.Owner;
        controls.NitrousUiParent = hud.NitrousGroup;
        controls.TutParent = hint;
        controls.buttonTex = ButtonFaces.Panel;
        controls.pauseButtonTex = ButtonFaces.Pause;
        controls.brakeButtonTex = ButtonFaces.Brake;
        controls.nitrousButton = ButtonFaces.Nitrous;
        controls.pauseButtonRenderer = pause;
        controls.brakeRenderer = brake;
        controls.nitrousButtonRenderer = nitrous;
        controls.buttonRenders = [endPanel.PlayAgain, endPanel.MainMenu, share, resume, pauseMainMenu];
        ShapeKit.SetLayer(root, RunLayout.UiLayer);
        return (controls, hud);
    }

    private static Camera BuildCamera(SceneObject root) =>
        FlatParts.Camera(root.CreateChild(FlatParts.CameraName), RunLayout.UiHalfHeight, RunLayout.UiLayer);

    private static (SceneObject Menu, MeshRenderer Resume, MeshRenderer MainMenu, MeshRenderer Share) BuildPauseMenu(SceneObject root)
    {
        SceneObject menu = root.CreateChild("pauseMenu");
        menu.Transform.LocalPosition = new Vector3(0f, 0f, RunLayout.UiDepth);
        Hud.Plate(menu, "background", new Vector3(0f, 0f, 1f), new Vector2(14f, 13f), HudTextures.NeutralAccent);
        FlatParts.Text(menu, "title", new Vector3(0f, 4.6f, 0f), "PAUSED", 1.8f, Color.White);
        var size = new Vector2(8f, 2.4f);
        MeshRenderer resume = FlatParts.Button(menu, "resume", new Vector3(0f, 1.8f, 0f), size, ButtonFaces.Panel, "RESUME");
        MeshRenderer mainMenu = FlatParts.Button(menu, "mainmenu", new Vector3(0f, -1.2f, 0f), size, ButtonFaces.Panel, "MENU");
        MeshRenderer share = FlatParts.Button(menu, "fShare", new Vector3(0f, -4.2f, 0f), size, ButtonFaces.Panel, "SHARE");
        menu.SetActive(false);
        return (menu, resume, mainMenu, share);
    }
}
