using System.Runtime.CompilerServices;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>The speedometer's face on a square of <see cref="Size"/> pixels: a ring of ticks over 240°, the last stretch red.</summary>
internal readonly record struct DialField(int Size) : IColourField
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(float x, float y)
    {
        float dx = x / Size - 0.5f, dy = 0.5f - y / Size;
        float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
        if (r > 1f) return Color.Clear;
        // Angle from straight down, clockwise, so the scale runs from lower left over the top to lower right.
        float a = MathF.Atan2(-dx, -dy) * 180f / MathF.PI;
        if (a < 0f) a += 360f;
        float along = (a - 60f) / 240f;
        Color c = new(0.04f, 0.06f, 0.1f, 0.86f);
        if (r > 0.94f) return new Color(0.7f, 0.78f, 0.9f, 0.9f);
        bool onScale = along is >= 0f and <= 1f;
        if (onScale && r is > 0.8f and < 0.88f)
            return along > 0.78f ? new Color(1f, 0.25f, 0.2f) : Color.Lerp(HudTextures.NitrousAccent, Color.White, 0.6f);
        if (onScale && r is > 0.68f and < 0.8f)
        {
            float step = along * 9f;
            float nearest = MathF.Abs(step - MathF.Round(step));
            if (nearest * 240f / 9f < 1.1f) return Color.White;
            float minor = MathF.Abs(step * 2f - MathF.Round(step * 2f));
            if (r > 0.73f && minor * 120f / 9f < 0.7f) return new Color(0.8f, 0.85f, 0.9f);
        }
        return r < 0.14f ? new Color(0.2f, 0.24f, 0.3f, 0.95f) : c;
    }
}
