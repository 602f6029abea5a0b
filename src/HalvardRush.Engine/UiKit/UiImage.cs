using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.UiKit;

/// <summary>A picture stretched over its rectangle and multiplied by its colour; without a texture, a filled rectangle of the colour.</summary>
public sealed class UiImage : UiElement
{
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Images stop the pointer unless told not to (so a panel covers the buttons behind it).</summary>
    public bool CatchesPointer { get; set; } = true;

    public override bool BlocksPointer => CatchesPointer;
}
