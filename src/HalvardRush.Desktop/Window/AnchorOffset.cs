using System.Numerics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Desktop.Window;

/// <summary>Where a text's anchor lies inside its box, as fractions of the box (0 left/top, 1 right/bottom).</summary>
internal static class AnchorOffset
{
    public static Vector2 Fraction(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => new(0f, 0f),
        TextAnchor.UpperCenter => new(0.5f, 0f),
        TextAnchor.UpperRight => new(1f, 0f),
        TextAnchor.MiddleLeft => new(0f, 0.5f),
        TextAnchor.MiddleRight => new(1f, 0.5f),
        TextAnchor.LowerLeft => new(0f, 1f),
        TextAnchor.LowerCenter => new(0.5f, 1f),
        TextAnchor.LowerRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };
}
