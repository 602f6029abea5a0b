using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Shell;

/// <summary>
/// A BACK button on a panel that otherwise leaves only by the back key (the about page, the
/// garage), so a mouse or a touch can leave it too: a release over it hides the panel and shows
/// the menu again, as the panel's back key does. Where the panel has no press handling of its own
/// it also plays the click and shows the pressed look from press to release.
/// Placed by <c>PagePanels</c> and <c>GaragePanel</c>.
/// </summary>
public class PageBackButton : Behaviour, IPointerPanel
{
    public const string ButtonName = "pageBack";

    public string buttonName = ButtonName;
    public Camera? uiCamera;
    public SceneObject? page;
    public SceneObject? menu;
    public MeshRenderer? face;

    /// <summary>Released and pressed looks; empty where the panel shows them itself.</summary>
    public Texture[] looks = [];

    /// <summary>False where the panel itself clicks on every press.</summary>
    public bool clicks = true;

    private ShownFrame _shown;

    protected override void OnEnabled() => _shown.Mark(World);

    protected override void OnFrame()
    {
        // The release that opened the page is not a release on it.
        if (_shown.IsNow(World)) return;
        InputState input = World.Input;
        if (input.PointerWentDown) PressAt(input.PointerPosition);
        if (input.PointerWentUp) ReleaseAt(input.PointerPosition);
    }

    public void PressAt(Vector2 screenPoint)
    {
        if (!OnButton(screenPoint)) return;
        if (clicks) SoundController.Static?.PlayClickSound();
        Look(PointerRay.PressedFace);
    }

    public void ReleaseAt(Vector2 screenPoint)
    {
        Look(PointerRay.ReleasedFace);
        if (!OnButton(screenPoint)) return;
        page?.SetActive(false);
        menu?.SetActive(true);
    }

    private bool OnButton(Vector2 screenPoint) =>
        PointerRay.Cast(World, uiCamera, screenPoint, out RaycastHit hit) && hit.Object.Name == buttonName;

    private void Look(int index)
    {
        if (face?.Material is { } material && (uint)index < (uint)looks.Length) material.MainTexture = looks[index];
    }
}
