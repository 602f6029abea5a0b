using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Shell;

/// <summary>
/// A desktop habit: a menu button lights up while the mouse rests over it. Only a pointer that
/// moves without being pressed lights a button (a touch never hovers), only a button showing its
/// released look is lit, and any press or release puts the released look back at once, so the
/// panels' own pressed and released looks stay theirs.
/// </summary>
public class HoverLook : Behaviour
{
    public Camera? uiCamera;

    /// <summary>Released look → its lit look.</summary>
    public Dictionary<Texture, Texture> hoverLooks = new();

    private MeshRenderer? _lit;
    private Texture? _litReleased;
    private Vector2 _last;
    private bool _seen;

    protected override void OnDisabled() => Unlight();

    protected override void OnFrame()
    {
        var input = World.Input;
        Vector2 pointer = input.PointerPosition;
        bool moved = _seen && pointer != _last;
        _last = pointer;
        _seen = true;
        if (input.PointerHeld || input.PointerWentDown || input.PointerWentUp)
        {
            Unlight();
            return;
        }
        if (!moved) return;
        MeshRenderer? target = Under(pointer);
        if (ReferenceEquals(target, _lit)) return;
        Unlight();
        if (target?.Material is not { MainTexture: { } released } material) return;
        material.MainTexture = hoverLooks[released];
        _lit = target;
        _litReleased = released;
    }

    private MeshRenderer? Under(Vector2 pointer)
    {
        if (!PointerRay.Cast(World, uiCamera, pointer, out RaycastHit hit)) return null;
        if (hit.Object.GetComponent<MeshRenderer>() is not { Material.MainTexture: { } look } renderer) return null;
        // The lit button stays lit while the mouse moves over it.
        return ReferenceEquals(renderer, _lit) || hoverLooks.ContainsKey(look) ? renderer : null;
    }

    private void Unlight()
    {
        if (_lit is { IsRemoved: false, Material: { } material } && _litReleased is not null
            && ReferenceEquals(material.MainTexture, hoverLooks[_litReleased]))
        {
            material.MainTexture = _litReleased;
        }
        _lit = null;
        _litReleased = null;
    }
}
