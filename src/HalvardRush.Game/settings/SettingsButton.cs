using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Settings;

/// <summary>
/// A ray-cast button that opens the settings screen when released over, hiding
/// <see cref="openedFrom"/> (the panel it sits on) while the screen is open. The panel's own
/// behaviour plays the click of the press. F1 presses it while it is shown.
/// Placed by <c>SettingsRig</c>.
/// </summary>
public class SettingsButton : Behaviour
{
    public Camera? uiCamera;
    public SettingsScreen? screen;
    public SceneObject? openedFrom;

    protected override void OnFrame()
    {
        if (screen is null || screen.IsOpen) return;
        if (World.Input.WentUp(Key.F1) || (World.Input.PointerWentUp && Hit(World.Input.PointerPosition))) screen.Open(openedFrom);
    }

    private bool Hit(Vector2 screenPoint) =>
        PointerRay.Cast(World, uiCamera, screenPoint, out RaycastHit hit) && ReferenceEquals(hit.Collider.Owner, Owner);
}
