using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Settings;

/// <summary>
/// A ray-cast button that opens the settings screen when released over, hiding
/// <see cref="openedFrom"/> (the panel it sits on) while the screen is open. The panel's own
/// behaviour plays the click of the press. Keys reach it as a panel of its own, through the
/// same release at its place on screen.
/// Placed by <c>SettingsRig</c>.
/// </summary>
public class SettingsButton : Behaviour, IPointerPanel
{
    public Camera? uiCamera;
    public SettingsScreen? screen;
    public SceneObject? openedFrom;

    protected override void OnFrame()
    {
        if (World.Input.PointerWentUp) ReleaseAt(World.Input.PointerPosition);
    }

    public void PressAt(Vector2 screenPoint) { }

    public void ReleaseAt(Vector2 screenPoint)
    {
        if (screen is null || screen.IsOpen) return;
        if (!PointerRay.Cast(World, uiCamera, screenPoint, out RaycastHit hit)) return;
        if (ReferenceEquals(hit.Collider.Owner, Owner)) screen.Open(openedFrom);
    }
}
