using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>Small drawing steps on a texture: rectangles, discs, noise and block-font words.</summary>
internal static class Painter
{
    public static void Rect(Texture t, int x0, int y0, int width, int height, Color color)
    {
        int x1 = Math.Min(t.Width, x0 + width), y1 = Math.Min(t.Height, y0 + height);
        for (int y = Math.Max(0, y0); y < y1; y++)
            for (int x = Math.Max(0, x0); x < x1; x++) t.SetPixel(x, y, color);
    }

    public static void Disc(Texture t, float cx, float cy, float radius, Color color)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= radius * radius) t.SetPixel(x, y, color);
            }
    }

    /// <summary>Darkens or lightens every pixel a little, from a fixed seed, so flat colours get grain.</summary>
    public static void Grain(Texture t, float amount, int seed)
    {
        var random = new Random(seed);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                Color c = t.GetPixel(x, y);
                float k = 1f + ((float)random.NextDouble() * 2f - 1f) * amount;
                t.SetPixel(x, y, new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A));
            }
    }

    /// <summary>A rounded, bordered button body covering the whole texture.</summary>
    public static void ButtonBody(Texture t, Color fill, Color border, int borderWidth) =>
        ButtonBody(t, fill, border, borderWidth, Math.Min(t.Width, t.Height) / 5);

    /// <summary>A button body with corners of <paramref name="radius"/> pixels: large cards keep small corners.</summary>
    public static void ButtonBody(Texture t, Color fill, Color border, int borderWidth, int radius)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float d = RoundedInside(x + 0.5f, y + 0.5f, t.Width, t.Height, radius);
                Color inside = Shade(fill, 1.15f - 0.3f * y / t.Height);
                t.SetPixel(x, y, EdgeBlend(border, inside, d, borderWidth));
            }
    }

    // Each pixel takes the share of the outline and the rim's inner edge that crosses it, so curved
    // corners stay smooth once the face is stretched over a button. Outside the outline the pixel
    // keeps the rim's colour at no opacity: filtering then fades the rim out instead of darkening it.
    private static Color EdgeBlend(Color border, Color inside, float distance, int borderWidth)
    {
        float cover = Math.Clamp(distance + 0.5f, 0f, 1f);
        float toInside = Math.Clamp(distance - borderWidth + 0.5f, 0f, 1f);
        Color c = inside.A > 0f ? Color.Lerp(border, inside, toInside) : border with { A = border.A * (1f - toInside) };
        return c with { A = c.A * cover };
    }

    public static Color Shade(Color c, float k) =>
        new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    // Distance inside a rounded rectangle from its nearest edge; negative outside. Shared with the
    // supersampled fields, which sample between pixel centres.
    internal static float RoundedInside(float px, float py, float width, float height, float radius)
    {
        float cx = Math.Clamp(px, radius, width - radius), cy = Math.Clamp(py, radius, height - radius);
        float corner = radius - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
        float edge = MathF.Min(MathF.Min(px, width - px), MathF.Min(py, height - py));
        return MathF.Min(corner, edge);
    }
}
