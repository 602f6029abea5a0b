using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;

namespace HalvardRush.Game.Common;

/// <summary>
/// Marks a button that keys can press (a UI kit button, or a ray-cast button of an
/// <see cref="IPointerPanel"/>). A default button answers Enter, Space and a gamepad's A when it is
/// the top one on screen; where a panel has several, Left and Right choose among them in
/// <see cref="rank"/> order. A <see cref="shortcut"/> presses it directly.
/// </summary>
public sealed class KeyButton : Component
{
    public bool isDefault;
    public int rank;
    public Key? shortcut;

    /// <summary>The panel whose press and release act on this button; when empty, the nearest one above it in the tree.</summary>
    public IPointerPanel? panel;

    /// <summary>Makes the button on <paramref name="button"/> the default of its card or panel.</summary>
    public static KeyButton Default(Component button, int rank = 0, Key? shortcut = null)
    {
        KeyButton k = button.Owner.AddComponent<KeyButton>();
        k.isDefault = true;
        k.rank = rank;
        k.shortcut = shortcut;
        return k;
    }

    /// <summary>Lets <paramref name="key"/> press the button on <paramref name="button"/>.</summary>
    public static KeyButton Shortcut(Component button, Key key)
    {
        KeyButton k = button.Owner.AddComponent<KeyButton>();
        k.shortcut = key;
        return k;
    }
}
