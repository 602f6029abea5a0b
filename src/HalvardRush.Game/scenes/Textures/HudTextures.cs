using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// The run's on-screen instruments in one look: dark glass plates with a thin coloured rim, white
/// icons, and an accent colour per purpose (gold coins, white distance, red brake, cyan nitrous).
/// Painted once per process, large enough to stay sharp on a 4K screen, with smooth edges.
/// </summary>
internal static class HudTextures
{
    public static readonly Color Plate = new(0.05f, 0.07f, 0.12f, 0.78f);

    /// <summary>The same glass, near opaque, for plates that carry text to be read over the moving road.</summary>
    public static readonly Color SolidPlate = new(0.05f, 0.07f, 0.12f, 0.97f);
    public static readonly Color NitrousAccent = new(0.25f, 0.85f, 1f);
    public static readonly Color BrakeAccent = new(1f, 0.27f, 0.22f);
    public static readonly Color CoinAccent = new(1f, 0.78f, 0.15f);
    public static readonly Color NeutralAccent = new(0.75f, 0.8f, 0.9f);

    private static readonly Lazy<Texture> DialTexture = new(PaintDial);
    private static readonly Lazy<Texture> BottleTexture = new(PaintBottle);
    private static readonly Lazy<Texture> CoinTexture = new(PaintCoin);
    private static readonly Lazy<Texture> FlagTexture = new(PaintFlag);
    private static readonly Lazy<Texture> StreakTexture = new(PaintStreak);

    /// <summary>The speedometer's face: a ring of ticks over 240°, the last stretch red.</summary>
    public static Texture Dial => DialTexture.Value;

    /// <summary>A nitrous bottle with its valve, white on clear.</summary>
    public static Texture Bottle => BottleTexture.Value;

    /// <summary>A gold coin with a raised rim, for the counter and the coins flying to it.</summary>
    public static Texture Coin => CoinTexture.Value;

    /// <summary>A chequered finish flag, for the distance counter.</summary>
    public static Texture Flag => FlagTexture.Value;

    /// <summary>A speed line: a soft white streak, brightest at its middle.</summary>
    public static Texture Streak => StreakTexture.Value;

    /// <summary>A rounded plate of the given shape in pixels, its rim in <paramref name="rim"/>.</summary>
    public static Texture PlateOf(string name, int width, int height, Color rim, Color fill) =>
        Paint(name, width, height, (x, y) =>
        {
            float r = MathF.Min(height * 0.28f, 34f);
            float d = RoundedInside(x, y, width, height, r);
            if (d < 0f) return Color.Clear;
            float shade = 1.1f - 0.25f * y / height;
            Color body = Painter.Shade(fill, shade);
            float rimWidth = Math.Clamp(height * 0.045f, 2f, 5f);
            return d < rimWidth ? rim : body;
        });

    private static Texture PaintDial()
    {
        const int size = 384;
        return Paint("speedDial", size, size, (x, y) =>
        {
            float dx = x / size - 0.5f, dy = 0.5f - y / size;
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
                return along > 0.78f ? new Color(1f, 0.25f, 0.2f) : Color.Lerp(NitrousAccent, Color.White, 0.6f);
            if (onScale && r is > 0.68f and < 0.8f)
            {
                float step = along * 9f;
                float nearest = MathF.Abs(step - MathF.Round(step));
                if (nearest * 240f / 9f < 1.1f) return Color.White;
                float minor = MathF.Abs(step * 2f - MathF.Round(step * 2f));
                if (r > 0.73f && minor * 120f / 9f < 0.7f) return new Color(0.8f, 0.85f, 0.9f);
            }
            return r < 0.14f ? new Color(0.2f, 0.24f, 0.3f, 0.95f) : c;
        });
    }

    private static Texture PaintBottle() => Paint("bottleIcon", 128, 256, (x, y) =>
    {
        float cx = MathF.Abs(x - 64f);
        bool body = cx < 38f && y > 80f && y < 240f && RoundedInside(x - 26f, y - 80f, 76f, 160f, 30f) >= 0f;
        bool neck = cx < 14f && y > 44f && y <= 84f;
        bool valve = cx < 30f && y > 24f && y < 44f;
        bool band = body && y > 130f && y < 152f;
        if (band) return NitrousAccent;
        return body || neck || valve ? Color.White : Color.Clear;
    });

    private static Texture PaintCoin() => Paint("coinIcon", 128, 128, (x, y) =>
    {
        float dx = x - 64f, dy = y - 64f, r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > 62f) return Color.Clear;
        if (r > 52f) return new Color(0.85f, 0.55f, 0.05f);
        bool star = MathF.Abs(dx) < 7f && MathF.Abs(dy) < 28f || MathF.Abs(dy) < 7f && MathF.Abs(dx) < 28f;
        Color face = Color.Lerp(new Color(1f, 0.9f, 0.35f), new Color(1f, 0.68f, 0.1f), (dy + 52f) / 104f);
        return star ? new Color(1f, 0.97f, 0.75f) : face;
    });

    private static Texture PaintFlag() => Paint("flagIcon", 128, 128, (x, y) =>
    {
        if (x > 18f && x < 28f && y > 10f && y < 120f) return Color.White;
        if (x < 28f || x > 118f || y < 14f || y > 78f) return Color.Clear;
        int cell = ((int)((x - 28f) / 15f) + (int)((y - 14f) / 16f)) & 1;
        return cell == 0 ? Color.White : new Color(0.1f, 0.1f, 0.12f, 0.9f);
    });

    private static Texture PaintStreak() => Paint("speedStreak", 128, 8, (x, y) =>
    {
        float along = MathF.Sin(x / 128f * MathF.PI);
        float across = 1f - MathF.Abs(y - 4f) / 4f;
        return new Color(1f, 1f, 1f, along * along * across);
    });

    /// <summary>Paints every pixel from a colour function sampled 4 × 4 times inside it, for smooth edges.</summary>
    public static Texture Paint(string name, int width, int height, Func<float, float, Color> colourAt)
    {
        var t = new Texture(name, width, height) { Repeat = false };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                    {
                        Color c = colourAt(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f);
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                t.SetPixel(x, y, a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / 16f));
            }
        return t;
    }

    // Distance inside a rounded rectangle from its nearest edge; negative outside.
    private static float RoundedInside(float px, float py, float width, float height, float radius)
    {
        float cx = Math.Clamp(px, radius, width - radius), cy = Math.Clamp(py, radius, height - radius);
        float corner = radius - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
        float edge = MathF.Min(MathF.Min(px, width - px), MathF.Min(py, height - py));
        return MathF.Min(corner, edge);
    }
}
