/*
 * Holds the styles that ImmediateGui falls back on when a text button, label or box is drawn
 * without a style of its own.
 */
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Gui;

/// <summary>A named set of GUI styles: the three the controls use.</summary>
public sealed class GuiSkin
{
    public GuiSkin(string name) => Name = name;

    public string Name { get; }

    public GuiStyle Box { get; set; } = new("box")
    {
        BackgroundColor = new Color(0f, 0f, 0f, 0.6f),
        Alignment = TextAnchor.UpperCenter,
    };

    public GuiStyle Button { get; set; } = new("button")
    {
        BackgroundColor = new Color(0.3f, 0.3f, 0.3f, 0.9f),
    };

    /// <summary>
    /// BackgroundColor stays at GuiStyle's transparent default, so DrawStyled draws only the text.
    /// </summary>
    public GuiStyle Label { get; set; } = new("label")
    {
        Alignment = TextAnchor.UpperLeft,
    };
}
