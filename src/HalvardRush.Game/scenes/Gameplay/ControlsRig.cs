/*
 * Assembles the run's on-screen controls once, while the gameplay scene is being built, and leaves
 * the work of each frame to the behaviours it attaches. Build makes the root and its camera first,
 * hangs the counters, buttons, pause panel and hints under the root, then hands their references
 * to UIControl and, through AddLayout, to RunControlsLayout. The end panel comes in already built,
 * because its buttons are wired to the same UIControl. Layering and measuring come last, once the
 * objects they cover exist.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Settings;
using HalvardRush.Game.Settings;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The in-game controls: their orthographic camera on a layer of its own, the counters and gauge,
/// the brake, nitrous and pause buttons, the pause panel and the tutorial hint.
/// </summary>
internal static class ControlsRig
{
    public const float DriveButtonSize = 4.2f;

    public static (UIControl Controls, Hud Hud) Build(GameWorld world, EndPanel endPanel)
    {
        SceneObject root = world.CreateObject("UI");
        root.Transform.Position = RunLayout.UiOrigin;
        Camera camera = BuildCamera(root);
        // The pause and end panels' buttons light under the pointer as the menus' do.
        Shell.HoverLook hover = camera.Owner.AddComponent<Shell.HoverLook>();
        hover.uiCamera = camera;
        // Looks are keyed by texture, so a face other than the first panel face has no lit partner
        // here and needs an entry of its own to get one.
        hover.hoverLooks = new Dictionary<Texture, Texture> { [ButtonFaces.Panel[0]] = ButtonFaces.PanelLit };
        // Must come before the drive buttons: they hang in the nitrous group this creates, so
        // hiding that group hides them along with the gauge.
        Hud hud = Hud.Build(root, camera);
        // Built at the middle; the layout puts them in their places for the screen's shape.
        MeshRenderer brake = FlatParts.Button(hud.NitrousGroup, ControlButtons.Brake, new Vector3(0f, 0f, RunLayout.UiDepth),
            new Vector2(DriveButtonSize, DriveButtonSize), ButtonFaces.Brake);
        MeshRenderer nitrous = FlatParts.Button(hud.NitrousGroup, ControlButtons.Nitrous, new Vector3(0f, 0f, RunLayout.UiDepth),
            new Vector2(DriveButtonSize, DriveButtonSize), ButtonFaces.Nitrous);
        Hud.LabelDriveButton(brake.Owner, "BRAKE");
        Hud.LabelDriveButton(nitrous.Owner, "N2O");
        // Hangs on the root rather than in the nitrous group, so it can be shown or hidden apart
        // from the drive buttons.
        MeshRenderer pause = FlatParts.Button(root, ControlButtons.Pause, new Vector3(0f, 0f, RunLayout.UiDepth), new Vector2(2.6f, 2.6f), ButtonFaces.Pause);
        (SceneObject pauseMenu, MeshRenderer resume, MeshRenderer pauseMainMenu) = BuildPauseMenu(root);
        SceneObject hint = TutorialHint.Build(root);
        SceneObject controlsHint = SettingsRig.AddControlsHint(root, RunLayout.UiDepth);
        SettingsScreen settings = SettingsRig.BuildScreen(world);
        // The gear is a child of the pause menu and shows only with it. Its place is in the menu's
        // own axes: centred at (5.6, 3.9) and 1.8 across, it spans x 4.7 to 6.5 and y 3.0 to 4.8,
        // inside the plate's top right corner.
        SettingsRig.Opens(FlatParts.Button(pauseMenu, SettingsRig.ButtonName, new Vector3(5.6f, 3.9f, 0f), new Vector2(1.8f, 1.8f), GearFaces.Gear),
            camera, settings, pauseMenu);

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
        // Slots are filled by named index, not by order of assignment. A face added to
        // ControlButtons needs its own line below, or its slot stays null.
        controls.buttonRenders = new MeshRenderer[ControlButtons.PanelFaceCount];
        controls.buttonRenders[ControlButtons.PlayAgainFace] = endPanel.PlayAgain;
        controls.buttonRenders[ControlButtons.EndMenuFace] = endPanel.MainMenu;
        controls.buttonRenders[ControlButtons.ShareFace] = endPanel.Share;
        controls.buttonRenders[ControlButtons.ResumeFace] = resume;
        controls.buttonRenders[ControlButtons.PauseMenuFace] = pauseMainMenu;
        SettingsRig.AddSelfPause(root, controls, settings);
        KeyButton.Default(resume);
        // Left and Right walk the end panel's buttons in the order they are read.
        KeyButton.Default(endPanel.PlayAgain, rank: 0).panel = controls;
        KeyButton.Default(endPanel.MainMenu, rank: 1).panel = controls;
        KeyButton.Default(endPanel.Share, rank: 2).panel = controls;
        // Runs after the root's children are made. Anything hung under the root later must set its
        // own layer, as GhostRig does for its chip.
        ShapeKit.SetLayer(root, RunLayout.UiLayer);
        AddLayout(root, camera, hud, pause, brake, nitrous, pauseMenu, endPanel, hint, controlsHint);
        return (controls, hud);
    }

    /// <summary>
    /// Moves an extent from an object's own axes into its parent's; depth plays no part. With by.X
    /// = 2, an extent from −3 to 3 across becomes −1 to 5.
    /// </summary>
    private static UiExtent Offset(UiExtent e, Vector3 by) => new(e.MinX + by.X, e.MaxX + by.X, e.MinY + by.Y, e.MaxY + by.Y);

    private static void AddLayout(SceneObject root, Camera camera, Hud hud, MeshRenderer pause, MeshRenderer brake, MeshRenderer nitrous,
        SceneObject pauseMenu, EndPanel endPanel, SceneObject hint, SceneObject controlsHint)
    {
        RunControlsLayout layout = root.AddComponent<RunControlsLayout>();
        layout.uiCamera = camera;
        layout.coinCounter = hud.CoinContainer;
        layout.distanceCounter = hud.DistanceContainer;
        layout.pauseButton = pause.Owner;
        layout.brakeButton = brake.Owner;
        layout.nitrousButton = nitrous.Owner;
        layout.gauge = hud.GaugeDisplay;
        layout.pauseMenu = pauseMenu;
        layout.endPanel = endPanel.Root;
        // Measured as built, before the hints shrink or hide themselves.
        layout.tiltHintArea = Offset(UiExtent.Of(hint), hint.Transform.LocalPosition);
        layout.controlsHint = controlsHint;
        // Left unshifted, unlike the tilt hint's area: the layout receives this hint's object too,
        // but of the tilt hint only the area it takes up.
        layout.controlsHintSize = UiExtent.Of(controlsHint);
        // Measured, then put away: the hint shows its card itself once the key lines are written,
        // so the first frame never flashes an empty one.
        controlsHint.Find("content")?.SetActive(false);
    }

    /// <summary>
    /// The half height is fixed, so the visible width follows the screen's shape: at 16:9 it
    /// reaches 16/9 of RunLayout.UiHalfHeight to each side.
    /// </summary>
    private static Camera BuildCamera(SceneObject root) =>
        FlatParts.Camera(root.CreateChild(FlatParts.CameraName), RunLayout.UiHalfHeight, RunLayout.UiLayer);

    // Share sits on the end-of-run panel, with that panel's buttons.
    private static (SceneObject Menu, MeshRenderer Resume, MeshRenderer MainMenu) BuildPauseMenu(SceneObject root)
    {
        SceneObject menu = root.CreateChild("pauseMenu");
        menu.Transform.LocalPosition = new Vector3(0f, 0f, RunLayout.UiDepth);
        // One unit deeper than the title and buttons, so they draw in front of it. It covers y
        // −4.7 to 5.3, which leaves room below the menu button, whose lower edge is at −3.6.
        Hud.Plate(menu, "background", new Vector3(0f, 0.3f, 1f), new Vector2(14f, 10f), HudTextures.NeutralAccent);
        FlatParts.Text(menu, "title", new Vector3(0f, 3.4f, 0f), "PAUSED", 1.8f, Color.White);
        var size = new Vector2(8f, 2.4f);
        MeshRenderer resume = FlatParts.Button(menu, ControlButtons.Resume, new Vector3(0f, 0.6f, 0f), size, ButtonFaces.Panel, "RESUME");
        MeshRenderer mainMenu = FlatParts.Button(menu, ControlButtons.MainMenu, new Vector3(0f, -2.4f, 0f), size, ButtonFaces.Panel, "MENU");
        // Starts hidden. Build still adds the gear button to it afterwards, through the returned
        // reference.
        menu.SetActive(false);
        return (menu, resume, mainMenu);
    }
}
