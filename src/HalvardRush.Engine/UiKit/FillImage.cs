using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.UiKit;

/// <summary>A picture of which only a part shows: the fill amount (0 to 1) of it, by the fill method.</summary>
public sealed class FillImage : UiElement
{
    private float _fillAmount = 1f;

    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    public FillMethod Method { get; set; } = FillMethod.Horizontal;

    /// <summary>Share shown, clamped to 0..1 (a value that is not a number reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override bool BlocksPointer => true;

    /// <summary>
    /// For the horizontal and vertical methods, the part of <paramref name="full"/> that shows; the
    /// texture is cut at the same share (not squeezed). For the radial method, the whole rectangle.
    /// </summary>
    public Rect FilledPart(Rect full) => Method switch
    {
        FillMethod.Horizontal => full with { Width = full.Width * _fillAmount },
        FillMethod.Vertical => new Rect(full.X, full.YMax - full.Height * _fillAmount, full.Width, full.Height * _fillAmount),
        _ => full,
    };
}
