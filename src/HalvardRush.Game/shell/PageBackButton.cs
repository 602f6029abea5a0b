using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Shell;

/// <summary>
/// A BACK button on a page that otherwise leaves only by the back key (the about page), so a mouse
/// or a touch can leave it too: a release over it hides the page and shows the menu again, as the
/// page's back key does. It shows its pressed look from press to release.
/// Placed by <c>PagePanels</c>.
/// </summary>
public class PageBackButton : Behaviour, IPointerPanel
{
    public const string ButtonName = "pageBack";

    public Camera? uiCamera;
    public SceneObject? page;
    public SceneObject? menu;
    public MeshRenderer? face;
    public Texture[] looks = [];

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
        SoundController.Static?.PlayClickSound();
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
        PointerRay.Cast(World, uiCamera, screenPoint, out RaycastHit hit) && hit.Object.Name == ButtonName;

    private void Look(int index)
    {
        if (face?.Material is { } material && (uint)index < (uint)looks.Length) material.MainTexture = looks[index];
    }
}
