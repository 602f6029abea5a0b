using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// The sky behind each level, painted once per process: a gradient from the top of the view to the
/// horizon row, then the far horizon itself in layers that pale toward the haze (rolling hills by
/// day, a lit skyline at dusk), and below the horizon the haze colour, which is also the fog's.
/// </summary>
internal static class SkyTextures
{
    public const int Width = 1024;
    public const int Height = 256;

    /// <summary>Share of the height, from the top, at which the horizon lies.</summary>
    public const float HorizonShare = 2f / 3f;

    public static readonly Color DayTop = new(0.22f, 0.47f, 0.86f);
    public static readonly Color DayHorizon = new(0.80f, 0.87f, 0.93f);
    public static readonly Color DuskTop = new(0.02f, 0.03f, 0.09f);
    public static readonly Color DuskHorizon = new(0.27f, 0.2f, 0.3f);

    private static readonly Lazy<Texture> DayTexture = new(() => Paint(DayTop, DayHorizon, skyline: false));
    private static readonly Lazy<Texture> DuskTexture = new(() => Paint(DuskTop, DuskHorizon, skyline: true));

    public static Texture Day => DayTexture.Value;
    public static Texture Dusk => DuskTexture.Value;

    private static Texture Paint(Color top, Color horizon, bool skyline)
    {
        return Texture.Painted(skyline ? "skyDusk" : "skyDay", Width, Height, t =>
        {
            int horizonRow = (int)(Height * HorizonShare);
            for (int y = 0; y < Height; y++)
            {
                float k = Math.Clamp(y / (float)horizonRow, 0f, 1f);
                Color c = Color.Lerp(top, horizon, MathF.Pow(k, 1.6f));
                for (int x = 0; x < Width; x++) t.SetPixel(x, y, c);
            }
            if (skyline)
            {
                Stars(t, horizonRow);
                Skyline(t, horizonRow, horizon);
            }
            else
            {
                Clouds(t, horizonRow);
                Hills(t, horizonRow, horizon);
            }
        }, repeat: false);
    }

    // Three ridges of sine hills; the furthest is closest to the haze colour.
    private static void Hills(Texture t, int horizonRow, Color haze)
    {
        Color green = new(0.25f, 0.42f, 0.26f);
        for (int layer = 0; layer < 3; layer++)
        {
            Color c = Color.Lerp(green, haze, 0.75f - layer * 0.22f);
            float height = 26f - layer * 7f, phase = layer * 1.7f;
            for (int x = 0; x < t.Width; x++)
            {
                float u = x / (float)t.Width * MathF.Tau;
                float ridge = height * (0.55f + 0.3f * MathF.Sin(u * 3f + phase) + 0.15f * MathF.Sin(u * 11f + phase * 2f));
                for (int y = horizonRow - (int)ridge; y <= horizonRow; y++) t.SetPixel(x, y, c);
            }
        }
    }

    private static void Clouds(Texture t, int horizonRow)
    {
        var random = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            float cx = random.Next(t.Width), cy = 30 + random.Next(horizonRow - 70);
            float rx = 40 + random.Next(60), ry = 6 + random.Next(6);
            for (int y = (int)(cy - ry); y <= cy + ry; y++)
                for (int x = (int)(cx - rx); x <= cx + rx; x++)
                {
                    float d = (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry);
                    if (d > 1f || x < 0 || x >= t.Width || y < 0) continue;
                    Color c = t.GetPixel(x, y);
                    t.SetPixel(x, y, Color.Lerp(c, Color.White, 0.45f * (1f - d)));
                }
        }
    }

    private static void Stars(Texture t, int horizonRow)
    {
        var random = new Random(3);
        for (int i = 0; i < 220; i++)
        {
            int x = random.Next(t.Width), y = random.Next(horizonRow * 2 / 3);
            float b = 0.4f + 0.6f * (float)random.NextDouble();
            t.SetPixel(x, y, Color.Lerp(t.GetPixel(x, y), Color.White, b));
        }
    }

    // Two rows of towers; the far row is paler, both have a few lit windows.
    private static void Skyline(Texture t, int horizonRow, Color haze)
    {
        var random = new Random(8);
        for (int layer = 0; layer < 2; layer++)
        {
            Color wall = Color.Lerp(new Color(0.04f, 0.04f, 0.08f), haze, layer == 0 ? 0.55f : 0.15f);
            int x = -random.Next(20);
            while (x < t.Width)
            {
                int width = 10 + random.Next(layer == 0 ? 22 : 30);
                int height = (layer == 0 ? 18 : 8) + random.Next(layer == 0 ? 30 : 42);
                for (int y = horizonRow - height; y <= horizonRow; y++)
                    for (int i = Math.Max(0, x); i < Math.Min(t.Width, x + width); i++)
                    {
                        bool window = layer == 1 && (i - x) % 4 == 2 && (horizonRow - y) % 4 == 2 && random.NextDouble() < 0.3;
                        t.SetPixel(i, y, window ? new Color(1f, 0.82f, 0.45f) : wall);
                    }
                x += width + random.Next(4);
            }
        }
    }
}
