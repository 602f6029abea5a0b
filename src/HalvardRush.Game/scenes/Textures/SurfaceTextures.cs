using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// Ground and wall textures, made once per process (they never change after painting, so every
/// scene load and every world can share them).
/// </summary>
internal static class SurfaceTextures
{
    /// <summary>Road units along z that one repeat of the asphalt covers (one dash and one gap).</summary>
    public const float AsphaltRepeatLength = 24f;

    /// <summary>Rail units along z that one repeat of the guard rail's picture covers (one post).</summary>
    public const float RailRepeatLength = 8f;

    private static readonly Lazy<Texture> AsphaltTexture = new(PaintAsphalt);
    private static readonly Lazy<Texture> GrassTexture = new(PaintGrass);
    private static readonly Lazy<Texture> PavementTexture = new(PaintPavement);
    private static readonly Lazy<Texture> RailTexture = new(PaintRail);
    private static readonly Lazy<Texture> LightPoolTexture = new(PaintLightPool);
    private static readonly Lazy<Texture>[] NightWindowTextures =
    [
        new(() => PaintNightWindows("nightWindowsA", new Color(0.07f, 0.07f, 0.1f), 11)),
        new(() => PaintNightWindows("nightWindowsB", new Color(0.09f, 0.08f, 0.08f), 23)),
        new(() => PaintNightWindows("nightWindowsC", new Color(0.05f, 0.07f, 0.1f), 37)),
        new(() => PaintNightWindows("nightWindowsD", new Color(0.1f, 0.09f, 0.1f), 41)),
    ];
    private static readonly Lazy<Texture>[] WindowTextures =
    [
        new(() => PaintWindows("windowsWarm", new Color(0.55f, 0.42f, 0.34f), 11)),
        new(() => PaintWindows("windowsGrey", new Color(0.45f, 0.47f, 0.52f), 23)),
        new(() => PaintWindows("windowsGlass", new Color(0.20f, 0.32f, 0.42f), 37)),
        new(() => PaintWindows("windowsSand", new Color(0.72f, 0.66f, 0.52f), 41)),
    ];

    public static Texture Asphalt => AsphaltTexture.Value;
    public static Texture Grass => GrassTexture.Value;
    public static Texture Pavement => PavementTexture.Value;
    public static int WindowVariants => WindowTextures.Length;
    public static Texture Windows(int variant) => WindowTextures[variant % WindowTextures.Length].Value;

    /// <summary>A facade after dark, drawn unlit: dark walls, warm and cold lit windows.</summary>
    public static Texture NightWindows(int variant) => NightWindowTextures[variant % NightWindowTextures.Length].Value;

    /// <summary>A guard rail: a steel band over dark posts, with an amber reflector on each post.</summary>
    public static Texture Rail => RailTexture.Value;

    /// <summary>A street light's pool on the ground: warm, brightest under the lamp, fading out round it.</summary>
    public static Texture LightPool => LightPoolTexture.Value;

    private static Texture PaintRail()
    {
        return Texture.Painted("rail", 64, 16, t =>
        {
            t.Fill(new Color(0.78f, 0.8f, 0.83f));
            Painter.Rect(t, 0, 0, 64, 2, new Color(0.92f, 0.93f, 0.95f));
            Painter.Rect(t, 0, 7, 64, 2, new Color(0.6f, 0.62f, 0.66f));
            Painter.Rect(t, 0, 13, 64, 3, new Color(0.5f, 0.52f, 0.55f));
            Painter.Rect(t, 28, 0, 8, 16, new Color(0.3f, 0.31f, 0.33f));
            Painter.Rect(t, 29, 4, 6, 5, new Color(1f, 0.6f, 0.1f));
        });
    }

    private static Texture PaintLightPool()
    {
        const int size = 64;
        return Texture.Painted("lightPool", size, size, t =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                    float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    t.SetPixel(x, y, new Color(1f, 0.82f, 0.5f, a * (1.6f - 0.6f * a) * 0.8f));
                }
        }, repeat: false);
    }

    // The day facade's layout with most windows lit, a few in cold light.
    private static Texture PaintNightWindows(string name, Color wall, int seed) =>
        PaintFacade(name, wall, 0.1f, seed, static (t, x, y, roll) =>
        {
            Color glass = roll < 0.45 ? new Color(1f, 0.8f, 0.45f) : roll < 0.55 ? new Color(0.6f, 0.8f, 1f) : new Color(0.04f, 0.05f, 0.08f);
            Painter.Rect(t, x, y, 10, 10, glass);
            if (roll < 0.55) Painter.Rect(t, x, y + 8, 10, 2, Painter.Shade(glass, 0.7f));
        });

    // 256 px across the 60-unit road: six lanes of 10 units, dashed dividers, solid edge lines.
    private static Texture PaintAsphalt()
    {
        return Texture.Painted("asphalt", 256, 256, t =>
        {
            t.Fill(new Color(0.22f, 0.22f, 0.24f));
            Painter.Grain(t, 0.18f, 5);
            Color paint = new(0.95f, 0.95f, 0.9f);
            Painter.Rect(t, 4, 0, 4, 256, paint);
            Painter.Rect(t, 248, 0, 4, 256, paint);
            for (int lane = 1; lane < 6; lane++)
            {
                int x = lane * 256 / 6 - 2;
                Painter.Rect(t, x, 0, 3, 128, lane == 3 ? new Color(0.95f, 0.8f, 0.2f) : paint);
            }
        });
    }

    private static Texture PaintGrass()
    {
        return Texture.Painted("grass", 128, 128, t =>
        {
            t.Fill(new Color(0.30f, 0.55f, 0.22f));
            Painter.Grain(t, 0.25f, 7);
            var random = new Random(9);
            for (int i = 0; i < 90; i++)
            {
                Painter.Rect(t, random.Next(128), random.Next(128), 1, 3, new Color(0.22f, 0.45f, 0.16f));
            }
        });
    }

    private static Texture PaintPavement()
    {
        return Texture.Painted("pavement", 64, 64, t =>
        {
            t.Fill(new Color(0.62f, 0.62f, 0.6f));
            Painter.Grain(t, 0.08f, 13);
            Color joint = new(0.45f, 0.45f, 0.45f);
            Painter.Rect(t, 0, 0, 64, 2, joint);
            Painter.Rect(t, 0, 32, 64, 2, joint);
            Painter.Rect(t, 0, 0, 2, 64, joint);
            Painter.Rect(t, 32, 0, 2, 64, joint);
        });
    }

    // A facade of four floors by four windows, some lit; the wall repeats up and across a building.
    private static Texture PaintWindows(string name, Color wall, int seed) =>
        PaintFacade(name, wall, 0.06f, seed, static (t, x, y, roll) =>
            Painter.Rect(t, x, y, 10, 10, roll < 0.35 ? new Color(1f, 0.88f, 0.55f) : new Color(0.12f, 0.16f, 0.22f)));

    // A grained wall of 64 px with four rows of four windows; each window is painted from its
    // top left corner and a roll of its own, in rows from the top.
    private static Texture PaintFacade(string name, Color wall, float grain, int seed, Action<Texture, int, int, double> window)
    {
        return Texture.Painted(name, 64, 64, t =>
        {
            t.Fill(wall);
            Painter.Grain(t, grain, seed);
            var random = new Random(seed);
            for (int row = 0; row < 4; row++)
                for (int col = 0; col < 4; col++) window(t, col * 16 + 3, row * 16 + 3, random.NextDouble());
        });
    }
}
