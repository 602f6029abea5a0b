using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Progression;

/// <summary>
/// The free coins promotion on the coin-shortage panel: "BACK" (or the back key) returns to the
/// garage. Every hit clicks and logs this panel's name, four blanks and the hit object's name.
/// There is no free-coins offer to give, so "Download" shows the "not available" container.
/// Placed by <c>PurchasePanels</c>.
/// </summary>
public class freeCoinsADpromotion : Behaviour, IPointerPanel
{
    /// <summary>Names of the panel's buttons, as the scene builder gives them.</summary>
    public const string DownloadButton = "Download", BackButton = "BACK";

    /// <summary>Part of a once-only free-coins offer; no offer exists, so nothing sets it.</summary>
    public static bool alreadyGiveFreeCoins;

    public Camera? uiCamera;
    public SceneObject? carSelectionMenu;
    public SceneObject? showCointainer;
    public SceneObject? notAvailContainer;
    public RaycastHit hit;

    private ShownFrame _shown;

    protected override void OnEnabled()
    {
        _shown.Mark(World);
        notAvailContainer?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_shown.IsNow(World)) return;
        if (World.Input.PointerWentUp) Release(World.Input.PointerPosition);
        if (World.Input.WentUp(Key.Escape)) BackToGarage();
    }

    private void Release(Vector2 position)
    {
        if (!PointerRay.Cast(World, uiCamera, position, out hit)) return;
        SoundController.Static?.PlayClickSound();
        World.Log.Write(Owner.Name + "    " + hit.Object.Name);
        switch (hit.Object.Name)
        {
            case BackButton: BackToGarage(); break;
            case DownloadButton: notAvailContainer?.SetActive(true); break;
        }
    }

    private void BackToGarage()
    {
        carSelectionMenu?.SetActive(true);
        Owner.SetActive(false);
    }

    // Its buttons act on the release only.
    void IPointerPanel.PressAt(Vector2 screenPoint) { }

    void IPointerPanel.ReleaseAt(Vector2 screenPoint) => Release(screenPoint);
}
