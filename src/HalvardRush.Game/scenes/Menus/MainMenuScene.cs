/*
 * Assembles the whole menu scene in one pass. Build makes the two cameras and the showroom, then
 * the panels, and then connects the panels through fields, because some of them refer to each
 * other and cannot all be passed in at creation. The showroom camera skips the UI layer, where the
 * flat panels stand far below the models. One Palette is handed to the showroom, the garage and
 * the driving cars. The portrait placements are collected last, once the parts that carry them
 * exist.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes.Ads;
using HalvardRush.Game.Scenes.Gameplay;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Settings;
using HalvardRush.Game.Settings;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>
/// The scene "MainMenu" (also "mainMenu"): the main menu, the garage with its confirmation and
/// coin-shortage panels, the level choice, the loading spinner, the policy and about pages, the
/// daily bonus, the coin wallet, a sound controller, the screenshot key and the ads' video button.
/// The menu's behaviour
/// is created first, so a key that brings the menu back from another panel is not read by the menu
/// again in the same frame.
/// </summary>
public static class MainMenuScene
{
    public const string UiCameraName = FlatParts.CameraName;
    public const string WalletName = "CoinWallet";

    public static void Build(GameWorld world)
    {
        BootstrapScene.EnsureProcessPart(world);
        var palette = new Palette();
        Camera showroomCamera = BuildMainCamera(world);
        Camera uiCamera = BuildUiCamera(world);
        MenuViewFit fit = uiCamera.Owner.AddComponent<MenuViewFit>();
        fit.uiCamera = uiCamera;
        fit.showroomCamera = showroomCamera;
        HoverLook hover = uiCamera.Owner.AddComponent<HoverLook>();
        hover.uiCamera = uiCamera;
        // Copies the shared table before adding the gear's entry, so MenuTextures.HoverLooks
        // itself stays unchanged. The gear's first face is the key.
        hover.hoverLooks = new Dictionary<Texture, Texture>(MenuTextures.HoverLooks) { [GearFaces.Gear[0]] = GearFaces.Lit };
        (SceneObject floor, List<Transform> dashes) = BuildShowroom(world, palette);

        (MenuPanel menuPanel, MainMenu menu) = MainMenuPanel.Build(world, uiCamera);
        // Needs the floor and dashes from BuildShowroom and the menu's root, so it cannot move
        // above either.
        BuildDrive(floor, dashes, palette, menuPanel.Root);
        (MenuPanel garagePanel, carSelection garage) = GaragePanel.Build(world, uiCamera, palette, menuPanel.Root);
        buyPopUP confirmation = PurchasePanels.BuildConfirmation(world, uiCamera, garagePanel.Root);
        freeCoinsADpromotion shortage = PurchasePanels.BuildShortage(world, uiCamera, garagePanel.Root);
        SceneObject loading = LevelPanel.BuildLoading(world);
        levelSelection levels = LevelPanel.Build(world, uiCamera, garagePanel.Root, loading);
        (SceneObject policy, _) = PagePanels.BuildPolicy(world, menuPanel.Root);
        SceneObject about = PagePanels.BuildAbout(world, menuPanel.Root, uiCamera);

        // These links close the circle: the menu was built before the garage, and the garage
        // before the purchase panels and the level choice, so none of these could be handed over
        // as arguments.
        garage.menuObj = menuPanel.Root;
        garage.buyPopUp = confirmation.Owner;
        garage.InAPPMenu = shortage.Owner;
        garage.loadingLevelObj = levels.Owner;
        menu.carSelection = garagePanel.Root;
        menu.storeObject = policy;
        menu.ResetScrollBar = policy.Find(PagePanels.ScrollBarName);
        menu.AboutPage = about;

        SettingsScreen settings = SettingsRig.BuildScreen(world);
        // The gear is looked up by name, so renaming it or moving it out of the menu's content
        // would make this line fail while the scene is built.
        SettingsRig.Opens(menuPanel.Content.Find(SettingsRig.ButtonName)!.GetComponent<MeshRenderer>()!, uiCamera, settings, menuPanel.Root);
        DailyBonusPanel.Build(world);
        SceneObject wallet = BuildWallet(world);
        // Level music is switched off here, and the menu's own music is built by the next call.
        SoundRig.Build(world, LevelStyle.Highway, levelMusic: false);
        SoundRig.BuildMenuMusic(world);
        world.CreateObject("ScreenShot").AddComponent<takeScreenShot>();
        // The coin count too: in a wide window it would stand half under the screen's edge.
        settings.alsoHidden = [VideoButtonContent.Add(world, policy, about, loading, shortage.Owner).Owner, wallet.Find("caption")!, wallet.Find("coinsTxt")!];
        // Takes in only what exists now: a part given a portrait place after this line would be
        // missing from the array. The gear is included because it lies under the menu's root.
        fit.placements = PlacementsUnder(menuPanel.Root, garagePanel.Root, confirmation.Owner, shortage.Owner, levels.Owner, loading, about, wallet);
    }

    private static Camera BuildMainCamera(GameWorld world)
    {
        SceneObject holder = world.CreateObject("Main Camera");
        holder.Tag = Camera.MainCameraTag;
        holder.Transform.Position = MenuLayout.ShowroomCamera;
        holder.Transform.Rotation = EulerAngles.ToRotation(MenuLayout.ShowroomPitch, 0f, 0f);
        Camera camera = holder.AddComponent<Camera>();
        camera.Background = new Color(0.12f, 0.16f, 0.26f);
        // Every bit is set except the UI layer's, so this camera leaves the flat panels to the UI
        // camera.
        camera.LayerMask = ~(1 << MenuLayout.UiLayer);
        return camera;
    }

    /// <summary>
    /// Stands at UiOrigin, 3000 units below the world origin, with a view reaching 240 units up and
    /// down. Panel content is placed 10 units in front of it.
    /// </summary>
    private static Camera BuildUiCamera(GameWorld world)
    {
        SceneObject holder = world.CreateObject(UiCameraName);
        holder.Transform.Position = MenuLayout.UiOrigin;
        holder.Layer = MenuLayout.UiLayer;
        return FlatParts.Camera(holder, MenuLayout.UiHalfHeight, MenuLayout.UiLayer);
    }

    private static (SceneObject Floor, List<Transform> Dashes) BuildShowroom(GameWorld world, Palette palette)
    {
        // Wide and tall enough to fill the view of any window from a tall portrait to 32:9, so the
        // camera's empty background never shows round the wall's edges.
        SceneObject floor = world.CreateObject("showroomFloor");
        ShapeKit.Box(floor, "floor", new Vector3(0f, -0.5f, 10f), new Vector3(400f, 0.6f, 80f), palette.Solid("showroomFloor", new Color(0.18f, 0.2f, 0.24f)));
        // Centred at y 79 and 160 tall, the wall runs from -1 to 159, so its foot lies below the
        // floor's top at -0.2 and leaves no gap.
        ShapeKit.Box(floor, "wall", new Vector3(0f, 79f, 40f), new Vector3(400f, 160f, 0.6f), palette.Solid("showroomWall", new Color(0.22f, 0.26f, 0.36f)));
        return (floor, ShowroomRoad.Build(floor, palette));
    }

    // The chosen car driving on the showroom's road behind the menu, and two cars that take turns
    // overtaking it.
    private static void BuildDrive(SceneObject floor, List<Transform> dashes, Palette palette, SceneObject menuRoot)
    {
        ShowroomDrive drive = floor.AddComponent<ShowroomDrive>();
        drive.menu = menuRoot;
        drive.dashes = dashes.ToArray();
        drive.dashFrom = ShowroomRoad.Near;
        drive.dashSpan = ShowroomRoad.DashSpan;
        VehicleShape[] shapes = PlayerCarTemplates.Shapes;
        // Both arrays follow the order of PlayerCarTemplates.Shapes, so cars[i] and wheels[i]
        // belong to the same car. Each car starts hidden.
        drive.cars = new SceneObject[shapes.Length];
        drive.wheels = new Transform[shapes.Length][];
        for (int i = 0; i < shapes.Length; i++)
        {
            SceneObject car = floor.CreateChild("menuCar" + i);
            car.Transform.LocalPosition = new Vector3(0f, ShowroomRoad.Top, 2f);
            drive.wheels[i] = VehicleModels.Build(car, shapes[i], palette, wheelsOnBody: true).Wheels;
            car.SetActive(false);
            drive.cars[i] = car;
        }
        VehicleShape[] traffic = TrafficTemplates.Shapes.ToArray();
        drive.passers = new SceneObject[2];
        for (int i = 0; i < drive.passers.Length; i++)
        {
            SceneObject passer = floor.CreateChild("menuPasser" + i);
            // The first passer gets the lane at -LaneWidth and the first traffic shape, the second
            // the lane at +LaneWidth and the shape halfway through the array, such as index 3 of
            // six. The two shapes come from different entries as long as there are at least two.
            float lane = i == 0 ? -ShowroomRoad.LaneWidth : ShowroomRoad.LaneWidth;
            passer.Transform.LocalPosition = new Vector3(lane, ShowroomRoad.Top, ShowroomRoad.Near);
            VehicleModels.Build(passer, traffic[i == 0 ? 0 : traffic.Length / 2], palette, wheelsOnBody: true);
            drive.passers[i] = passer;
        }
        drive.passFrom = ShowroomRoad.Near;
        drive.passTo = ShowroomRoad.Far + 20f;
    }

    /// <summary>
    /// An object without a ShapePlacement yields null, which OfType drops, so the array holds no
    /// empty entries.
    /// </summary>
    private static ShapePlacement[] PlacementsUnder(params SceneObject[] roots) =>
        roots.SelectMany(r => r.SelfAndDescendants()).Select(o => o.GetComponent<ShapePlacement>()).OfType<ShapePlacement>().ToArray();

    private static SceneObject BuildWallet(GameWorld world)
    {
        SceneObject wallet = world.CreateObject(WalletName);
        // The same origin and depth as a MenuPanel's content, so the coordinates below read like a
        // panel's.
        wallet.Transform.Position = MenuLayout.UiOrigin + new Vector3(0f, 0f, MenuLayout.UiDepth);
        TotalCoins coins = wallet.AddComponent<TotalCoins>();
        // The caption is anchored at its right end, x 268.8, and the count at its left end, x
        // 278.4, so the 9.6 gap holds however many digits the count has.
        TextMesh caption = FlatParts.Text(wallet, "caption", new Vector3(268.8f, 211.2f, -0.2f), "COINS", 19.2f, new Color(1f, 0.85f, 0.3f), TextAnchor.MiddleRight);
        coins.coinsTxt = FlatParts.Text(wallet, "coinsTxt", new Vector3(278.4f, 211.2f, -0.2f), "0", 21.6f, Color.White, TextAnchor.MiddleLeft);
        MenuPanel.PlaceInPortrait(caption.Owner, 110f, 390f);
        MenuPanel.PlaceInPortrait(coins.coinsTxt.Owner, 120f, 390f);
        // Runs after both texts are created, as Finish does for a panel, so that they land on the
        // layer the UI camera draws.
        ShapeKit.SetLayer(wallet, MenuLayout.UiLayer);
        return wallet;
    }
}
