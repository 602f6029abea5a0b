using System.Globalization;
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Progression;

/// <summary>
/// The purchase confirmation. "YES" marks the selected car owned and takes its price; "NO" only
/// goes back. The coins are not checked again here: the garage checked them right before opening.
/// The back key does nothing on this panel.
/// Placed by <c>PurchasePanels</c>.
/// </summary>
public class buyPopUP : Behaviour, IPointerPanel
{
    /// <summary>Names of the confirmation's buttons, as the scene builder gives them.</summary>
    public const string YesButton = "YES", NoButton = "NO";

    /// <summary>Price of the car awaiting confirmation.</summary>
    public static int carCost;

    public TextMesh? costText;
    public SceneObject? carSelectionMenu;
    public Camera? uiCamera;
    public RaycastHit hit;

    private ShownFrame _shown;

    protected override void OnEnabled()
    {
        _shown.Mark(World);
        if (costText is not null) costText.Text = " " + carCost.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFrame()
    {
        if (_shown.IsNow(World)) return;
        if (World.Input.PointerWentUp) MouseUp(World.Input.PointerPosition);
    }

    public void MouseUp(Vector2 position)
    {
        if (!PointerRay.Cast(World, uiCamera, position, out hit)) return;
        switch (hit.Object.Name)
        {
            case YesButton:
                if (carSelection.carIndex >= 1 && CarListings.Has(carSelection.carIndex))
                {
                    World.Store.SetInt(StoredKeys.CarPurchased(carSelection.carIndex), 1);
                    TotalCoins.staticInstance?.deductCoins(carCost);
                }
                BackToGarage();
                break;
            case NoButton:
                BackToGarage();
                break;
        }
    }

    private void BackToGarage()
    {
        carSelectionMenu?.SetActive(true);
        Owner.SetActive(false);
    }

    // Its buttons act on the release only.
    void IPointerPanel.PressAt(Vector2 screenPoint) { }

    void IPointerPanel.ReleaseAt(Vector2 screenPoint) => MouseUp(screenPoint);
}
