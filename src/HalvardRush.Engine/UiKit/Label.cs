using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.UiKit;

/// <summary>A text label of the UI kit, drawn flat on the screen inside its rectangle.</summary>
public sealed class Label : UiElement
{
    public string Text { get; set; } = "";

    /// <summary>Text height in design units; on screen it is multiplied by <see cref="UiSystem.ScaleFactor"/>.</summary>
    public int FontSize { get; set; } = 24;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
}
