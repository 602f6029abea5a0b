using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Gameplay;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>
/// The garage: the six run cars on a turntable in front of the main camera, their labels, and
/// "previous", "next", "play" and "buycar". Only the selected car's model is shown.
/// </summary>
internal static class GaragePanel
{
    public const string Name = "carSelection";

    public static (MenuPanel Panel, carSelection Garage) Build(GameWorld world, Camera uiCamera, Palette palette, SceneObject menu)
    {
        MenuPanel panel = MenuPanel.Create(world, Name);
        carSelection garage = panel.Root.AddComponent<carSelection>();
        BuildTurntable(panel.Root, palette);
        garage.carMeshObjs = BuildCars(panel.Root, palette);

        var gold = new Color(1f, 0.85f, 0.3f);
        garage.headingText = panel.Text("heading", 0f, 182.4f, "", 40.8f, gold);
        garage.carSpeedDisplayText = panel.Text("speed", 0f, 141.6f, "", 25.2f);
        garage.carPriceDisplayText = panel.Text("price", 0f, 110.4f, "", 25.2f);
        MeshRenderer next = panel.Button(carSelection.NextButton, 324f, 0f, 96f, 96f, MenuTextures.Menu, ">");
        MeshRenderer previous = panel.Button(carSelection.PreviousButton, -324f, 0f, 96f, 96f, MenuTextures.Menu, "<");
        MeshRenderer play = panel.Button(carSelection.PlayButton, 0f, -172.8f, 240f, 67.2f, MenuTextures.Menu, "CHOOSE LEVEL");
        MeshRenderer buy = panel.Button(carSelection.BuyButton, 0f, -172.8f, 240f, 67.2f, MenuTextures.Menu, "BUY CAR");
        TextMesh hint = panel.Text("hint", 0f, -223.2f, "Esc: back to the menu", 15.6f, new Color(0.8f, 0.85f, 0.95f));
        // The garage's button of open purpose ("wwq", pressed look 4) is its way back for a mouse
        // or a touch, which the back key alone would not give. It stands clear of where the level
        // choice's BACK is: that one acts on the press, and its release lands on the garage.
        MeshRenderer back = panel.Button(carSelection.BackToMenuButton, -336f, 138f, 144f, 52.8f, MenuTextures.Menu, "BACK");

        KeyButton.Default(play);
        KeyButton.Default(buy);
        KeyButton.Shortcut(previous, Key.Left);
        KeyButton.Shortcut(next, Key.Right);

        // A portrait window has room above and below the car, not beside it.
        panel.InPortrait(garage.headingText, 0f, 300f);
        panel.InPortrait(garage.carSpeedDisplayText, 0f, 255f);
        panel.InPortrait(garage.carPriceDisplayText, 0f, 220f);
        // Beside CHOOSE LEVEL, a little smaller, well below the turntable's rim.
        panel.InPortrait(next, 180f, -250f, 0.875f);
        panel.InPortrait(previous, -180f, -250f, 0.875f);
        panel.InPortrait(play, 0f, -250f);
        panel.InPortrait(buy, 0f, -250f);
        panel.InPortrait(hint, 0f, -305f);
        panel.InPortrait(back, -170f, 390f, 0.8f);

        garage.uiCamera = uiCamera;
        garage.buttonRenders = [next, previous, play, buy, back];
        garage.buttonTexture = MenuTextures.Menu;
        garage.playButton = play.Owner;
        garage.buyButton = buy.Owner;
        PageBackButton backToMenu = panel.Root.AddComponent<PageBackButton>();
        backToMenu.buttonName = carSelection.BackToMenuButton;
        backToMenu.uiCamera = uiCamera;
        backToMenu.page = panel.Root;
        backToMenu.menu = menu;
        backToMenu.clicks = false;     // the garage clicks on every press, and shows the pressed look itself
        panel.Finish(active: false);
        ShowSelection(garage);
        return (panel, garage);
    }

    // The labels and the model of the car selected when the scene is built (the run keeps carIndex).
    private static void ShowSelection(carSelection garage)
    {
        int selected = Math.Clamp(carSelection.carIndex, 0, garage.carMeshObjs.Length - 1);
        for (int i = 0; i < garage.carMeshObjs.Length; i++) garage.carMeshObjs[i].SetActive(i == selected);
        CarListing car = CarListings.All[selected];
        garage.headingText!.Text = car.ModelText;
        garage.carSpeedDisplayText!.Text = car.SpeedText;
        garage.carPriceDisplayText!.Text = car.PriceText;
        bool free = selected == 0;
        garage.playButton!.SetActive(free);
        garage.buyButton!.SetActive(!free);
    }

    // A lit stage: a glowing rim under the plate's edge and a pool of light where the car stands.
    private static void BuildTurntable(SceneObject root, Palette palette)
    {
        ShapeKit.Cylinder(root, "turntableRim", new Vector3(0f, -0.2f, 0f), 15.6f, 0.22f, palette.Solid("turntableRim", new Color(0.35f, 0.75f, 1f), unlit: true));
        ShapeKit.Cylinder(root, "turntable", new Vector3(0f, -0.15f, 0f), 15f, 0.3f, palette.Solid("turntable", new Color(0.25f, 0.27f, 0.32f)));
        ShapeKit.Cylinder(root, "spotlight", new Vector3(0f, 0.01f, 0f), 10f, 0.02f, palette.Solid("spotlight", new Color(0.46f, 0.49f, 0.56f), unlit: true));
    }

    private static SceneObject[] BuildCars(SceneObject root, Palette palette)
    {
        VehicleShape[] shapes = PlayerCarTemplates.Shapes;
        var cars = new SceneObject[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            SceneObject car = root.CreateChild("car" + i);
            car.Transform.LocalEulerAngles = new Vector3(0f, 150f, 0f);
            VehicleModels.Build(car, shapes[i], palette, wheelsOnBody: true);
            car.AddComponent<Rotate>();
            cars[i] = car;
        }
        return cars;
    }
}
