using System.Numerics;

namespace HalvardRush.Game.Common;

/// <summary>
/// A panel whose buttons are scene objects hit by a ray through the pointer. A key that presses
/// one of its buttons goes through the same press and release at the button's place on screen,
/// so the key does exactly what a click there does.
/// </summary>
public interface IPointerPanel
{
    void PressAt(Vector2 screenPoint);

    void ReleaseAt(Vector2 screenPoint);
}
