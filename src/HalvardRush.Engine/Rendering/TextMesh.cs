using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>Text drawn in the world at the object's place, facing along its forward axis's reverse (toward a camera behind it).</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>
    /// Widest the text may be drawn, in world units, or 0 for any width: a text that would be
    /// wider is drawn smaller until it fits, so a counter that gains digits stays on its plate.
    /// </summary>
    public float FitWidth { get; set; }

    public bool Enabled { get; set; } = true;

    protected internal override void OnAttached() => World.Rendering.Register(this);

    protected internal override void OnDetached() => World.Rendering.Unregister(this);
}
