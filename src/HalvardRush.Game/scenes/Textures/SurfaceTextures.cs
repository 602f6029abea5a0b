using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// Ground and wall textures, made once per process (they never change after painting, so every
/// scene load and every world can share them).
/// </summary>
internal static class SurfaceTextures
{
    /// <summary>Road units along z that one repeat of the asphalt covers (one dash and one gap).</summary>
    public const float AsphaltRepeatLength = 40f;

    private static readonly Lazy<Texture> AsphaltTexture = new(PaintAsphalt);
    private static readonly Lazy<Texture> GrassTexture = new(PaintGrass);
    private static readonly Lazy<Texture> PavementTexture = new(PaintPavement);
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

    // 256 px across the 60-unit road: six lanes of 10 units, dashed dividers, solid edge lines.
    private static Texture PaintAsphalt()
    {
        var t = new Texture("asphalt", 256, 256);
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
        return t;
    }

    private static Texture PaintGrass()
    {
        var t = new Texture("grass", 128, 128);
        t.Fill(new Color(0.30f, 0.55f, 0.22f));
        Painter.Grain(t, 0.25f, 7);
        var random = new Random(9);
        for (int i = 0; i < 90; i++)
        {
            Painter.Rect(t, random.Next(128), random.Next(128), 1, 3, new Color(0.22f, 0.45f, 0.16f));
        }
        return t;
    }

    private static Texture PaintPavement()
    {
        var t = new Texture("pavement", 64, 64);
        t.Fill(new Color(0.62f, 0.62f, 0.6f));
        Painter.Grain(t, 0.08f, 13);
        Color joint = new(0.45f, 0.45f, 0.45f);
        Painter.Rect(t, 0, 0, 64, 2, joint);
        Painter.Rect(t, 0, 32, 64, 2, joint);
        Painter.Rect(t, 0, 0, 2, 64, joint);
        Painter.Rect(t, 32, 0, 2, 64, joint);
        return t;
    }

    // A facade of four floors by four windows, some lit; the wall repeats up and across a building.
    private static Texture PaintWindows(string name, Color wall, int seed)
    {
        var t = new Texture(name, 64, 64);
        t.Fill(wall);
        Painter.Grain(t, 0.06f, seed);
        var random = new Random(seed);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                bool lit = random.NextDouble() < 0.35;
                Color glass = lit ? new Color(1f, 0.88f, 0.55f) : new Color(0.12f, 0.16f, 0.22f);
                Painter.Rect(t, col * 16 + 3, row * 16 + 3, 10, 10, glass);
            }
        return t;
    }
}
