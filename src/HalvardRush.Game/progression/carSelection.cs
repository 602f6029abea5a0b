using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Progression;

/// <summary>
/// The garage: browse the six cars, buy one after a yes/no confirmation, and pass the chosen car
/// on to the run through <see cref="carIndex"/>. Buttons are hit by a ray from <see cref="uiCamera"/>
/// and named "next", "previous", "play", "buycar" (and "wwq", a face with no action).
/// Placed by <c>GaragePanel</c>.
/// </summary>
public class carSelection : Behaviour, IPointerPanel
{
    /// <summary>Index of the selected car in the run controller's car templates; 0 at process start.</summary>
    public static int carIndex;

    /// <summary>Face indices of <see cref="buttonRenders"/>.</summary>
    public const int NextFace = 0, PreviousFace = 1, PlayFace = 2, BuyFace = 3, WwqFace = 4;

    /// <summary>Names of the garage's buttons, as the scene builder gives them.</summary>
    public const string NextButton = "next", PreviousButton = "previous", PlayButton = "play", BuyButton = "buycar";

    /// <summary>The button with a pressed look and no action of its own here; the scene makes it the way back to the menu.</summary>
    public const string BackToMenuButton = "wwq";

    /// <summary>Coins the P key adds.</summary>
    public const int DeveloperCoins = 999999;

    public Camera? uiCamera;
    public MeshRenderer[] buttonRenders = [];
    public Texture[] buttonTexture = [];
    public RaycastHit hit;
    public SceneObject? buyButton;
    public SceneObject? playButton;
    public SceneObject? buyPopUp;
    public SceneObject? InAPPMenu;
    public SceneObject? loadingLevelObj;
    public SceneObject? menuObj;
    public SceneObject[] carMeshObjs = [];
    public TextMesh? headingText;
    public TextMesh? carSpeedDisplayText;
    public TextMesh? carPriceDisplayText;

    private ShownFrame _shown;

    protected override void OnEnabled()
    {
        _shown.Mark(World);
        if (carIndex != 0) ShowPlayOrBuy(IsOwned(carIndex));
    }

    protected override void OnFrame()
    {
        if (_shown.IsNow(World)) return;
        var input = World.Input;
        if (input.PointerWentDown) MouseDown(input.PointerPosition);
        if (input.PointerWentUp) MouseUp(input.PointerPosition);
        if (input.WentUp(Key.Escape))
        {
            menuObj?.SetActive(true);
            Owner.SetActive(false);
        }
        if (input.WentUp(Key.P)) TotalCoins.staticInstance?.AddCoins(DeveloperCoins);
        if (input.WentUp(Key.Q) && GameSettings.Current.DeveloperTools) TotalCoins.staticInstance?.ClearCoins();
    }

    public void MouseDown(Vector2 position)
    {
        if (!PointerRay.Cast(World, uiCamera, position, out hit)) return;
        SoundController.Static?.PlayClickSound();
        int face = hit.Object.Name switch
        {
            NextButton => NextFace,
            PreviousButton => PreviousFace,
            PlayButton => PlayFace,
            BuyButton => BuyFace,
            BackToMenuButton => WwqFace,
            _ => -1,
        };
        if (face >= 0) PointerRay.SetFace(buttonRenders, face, buttonTexture, PointerRay.PressedFace);
    }

    public void MouseUp(Vector2 position)
    {
        PointerRay.ReleaseAll(buttonRenders, buttonTexture);
        if (!PointerRay.Cast(World, uiCamera, position, out hit)) return;
        switch (hit.Object.Name)
        {
            case NextButton: showNextcar(); break;
            case PreviousButton: showPreviouscar(); break;
            case PlayButton:
                loadingLevelObj?.SetActive(true);
                Owner.SetActive(false);
                break;
            case BuyButton: purchasecars(); break;
        }
    }

    public void showNextcar()
    {
        carIndex++;
        if (carIndex > carMeshObjs.Length - 1) carIndex = 0;
        ShowSelectedCar();
    }

    public void showPreviouscar()
    {
        carIndex--;
        if (carIndex < 0) carIndex = carMeshObjs.Length - 1;
        ShowSelectedCar();
    }

    /// <summary>Sets the three labels from the car table and shows play for an owned car, buy otherwise.</summary>
    public void showcarINFO()
    {
        if (!CarListings.Has(carIndex)) return;
        CarListing car = CarListings.All[carIndex];
        if (headingText is not null) headingText.Text = car.ModelText;
        if (carSpeedDisplayText is not null) carSpeedDisplayText.Text = car.SpeedText;
        if (carPriceDisplayText is not null) carPriceDisplayText.Text = car.PriceText;
        ShowPlayOrBuy(IsOwned(carIndex));
    }

    /// <summary>Opens the confirmation when the wallet holds the price, else the coin-shortage panel.</summary>
    public void purchasecars()
    {
        if (carIndex < 1 || !CarListings.Has(carIndex)) return;
        int price = CarListings.All[carIndex].PriceCharged;
        int coins = TotalCoins.staticInstance?.totalCoins ?? 0;
        if (coins >= price)
        {
            buyPopUP.carCost = price;
            buyPopUp?.SetActive(true);
        }
        else
        {
            InAPPMenu?.SetActive(true);
        }
        Owner.SetActive(false);
    }

    /// <summary>Car 0 is always owned; cars 1 to 5 when their key holds exactly 1; others never.</summary>
    public bool IsOwned(int index)
    {
        if (index == 0) return true;
        if (index < 1 || !CarListings.Has(index)) return false;
        return World.Store.GetInt(StoredKeys.CarPurchased(index), 0) == 1;
    }

    private void ShowSelectedCar()
    {
        for (int i = 0; i < carMeshObjs.Length; i++) carMeshObjs[i].SetActive(false);
        if (carIndex >= 0 && carIndex < carMeshObjs.Length) carMeshObjs[carIndex].SetActive(true);
        showcarINFO();
    }

    private void ShowPlayOrBuy(bool owned)
    {
        playButton?.SetActive(owned);
        buyButton?.SetActive(!owned);
    }

    void IPointerPanel.PressAt(Vector2 screenPoint) => MouseDown(screenPoint);

    void IPointerPanel.ReleaseAt(Vector2 screenPoint) => MouseUp(screenPoint);
}
