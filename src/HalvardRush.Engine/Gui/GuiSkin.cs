using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Gui;

/// <summary>A named set of GUI styles: the three the controls use, plus any custom ones by name.</summary>
public sealed class GuiSkin
{
    private readonly Dictionary<string, GuiStyle> _custom = new(StringComparer.Ordinal);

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

    public GuiStyle Label { get; set; } = new("label")
    {
        Alignment = TextAnchor.UpperLeft,
    };

    /// <summary>Adds or replaces a custom style under its name.</summary>
    public void AddStyle(GuiStyle style) => _custom[style.Name] = style;

    /// <summary>A style by name: "box", "button", "label" or a custom one; null when there is none.</summary>
    public GuiStyle? FindStyle(string name) => name switch
    {
        "box" => Box,
        "button" => Button,
        "label" => Label,
        _ => _custom.TryGetValue(name, out GuiStyle? s) ? s : null,
    };
}
