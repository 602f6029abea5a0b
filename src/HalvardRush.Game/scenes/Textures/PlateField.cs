using System.Runtime.CompilerServices;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>A rounded glass plate of <see cref="Width"/> × <see cref="Height"/> pixels, a little darker toward its bottom, with a thin rim.</summary>
internal readonly record struct PlateField(int Width, int Height, Color Rim, Color Fill) : IColourField
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(float x, float y)
    {
        float r = MathF.Min(Height * 0.28f, 34f);
        float d = Painter.RoundedInside(x, y, Width, Height, r);
        if (d < 0f) return Color.Clear;
        float shade = 1.1f - 0.25f * y / Height;
        Color body = Painter.Shade(Fill, shade);
        float rimWidth = Math.Clamp(Height * 0.045f, 2f, 5f);
        return d < rimWidth ? Rim : body;
    }
}
