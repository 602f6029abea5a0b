/*
 * Gives ColorTrack one way to read and write the colour of a text, a label or a material. Each
 * factory fills just one of the three references and records the colour at that moment, so copies
 * of the struct still write to the same object.
 */
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Tweens;

/// <summary>One coloured thing a colour or fade tween changes, with its colour when the tween began.</summary>
internal readonly struct ColorTarget
{
    private readonly TextMesh? _text;
    private readonly Label? _label;
    private readonly Material? _material;

    private ColorTarget(TextMesh? text, Label? label, Material? material, Color from)
    {
        _text = text;
        _label = label;
        _material = material;
        From = from;
    }

    public Color From { get; }

    public static ColorTarget Of(TextMesh text) => new(text, null, null, text.Color);

    public static ColorTarget Of(Label label) => new(null, label, null, label.Color);

    public static ColorTarget Of(Material material) => new(null, null, material, material.Color);

    public Color Current => _text?.Color ?? _label?.Color ?? _material!.Color;

    /// <summary>
    /// A material has no removal check here, so a material target never counts as gone.
    /// </summary>
    public bool IsGone => (_text?.IsRemoved ?? false) || (_label?.IsRemoved ?? false);

    public void Set(Color color)
    {
        if (_text is not null) _text.Color = color;
        else if (_label is not null) _label.Color = color;
        else _material!.Color = color;
    }
}
