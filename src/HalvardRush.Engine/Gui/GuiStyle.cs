using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Gui;

/// <summary>
/// How a GUI control looks: text size, colour and alignment, and a background drawn behind it
/// (the texture stretched, or else the background colour when it is not transparent).
/// </summary>
public sealed class GuiStyle
{
    public GuiStyle(string name) => Name = name;

    /// <summary>A copy to change without touching the skin's own style.</summary>
    public GuiStyle(GuiStyle other)
    {
        Name = other.Name;
        FontSize = other.FontSize;
        TextColor = other.TextColor;
        Alignment = other.Alignment;
        Background = other.Background;
        BackgroundColor = other.BackgroundColor;
        CornerRadius = other.CornerRadius;
        EdgeColor = other.EdgeColor;
        EdgeWidth = other.EdgeWidth;
    }

    public string Name { get; }

    /// <summary>Text height in GUI units (pixels unless the GUI matrix scales).</summary>
    public int FontSize { get; set; } = 16;

    public Color TextColor { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public Texture? Background { get; set; }

    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>Rounds the background colour's corners by this many GUI units (0: square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>A rim of <see cref="EdgeWidth"/> GUI units round a rounded background colour.</summary>
    public Color EdgeColor { get; set; } = Color.Clear;

    public float EdgeWidth { get; set; }
}
