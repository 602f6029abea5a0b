using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.UiKit;

/// <summary>A text label of the UI kit, drawn flat on the screen.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    public int FontSize { get; set; } = 24;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
}
