using System.Runtime.CompilerServices;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// The run's on-screen instruments in one look: dark glass plates with a thin coloured rim, white
/// icons, and an accent colour per purpose (gold coins, white distance, red brake, cyan nitrous).
/// Painted once per process when first drawn, large enough to stay sharp on a 4K screen, with smooth edges.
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
        Paint(name, width, height, new PlateField(width, height, rim, fill));

    private static Texture PaintDial()
    {
        const int size = 384;
        return Paint("speedDial", size, size, new DialField(size));
    }

    private static Texture PaintBottle() => Paint("bottleIcon", 128, 256, new IconField(HudIcon.Bottle));

    private static Texture PaintCoin() => Paint("coinIcon", 128, 128, new IconField(HudIcon.Coin));

    private static Texture PaintFlag() => Paint("flagIcon", 128, 128, new IconField(HudIcon.Flag));

    private static Texture PaintStreak() => Paint("speedStreak", 128, 8, new IconField(HudIcon.Streak));

    /// <summary>
    /// A picture whose every pixel is <paramref name="field"/> sampled 4 × 4 times inside it, for
    /// smooth edges; painted on its first use (a headless run never paints it).
    /// </summary>
    public static Texture Paint<TField>(string name, int width, int height, TField field) where TField : struct, IColourField =>
        Texture.Painted(name, width, height, t => PaintInto(t, field), repeat: false);

    /// <summary>Paints <paramref name="t"/> now from <paramref name="field"/>, 4 × 4 samples a pixel.</summary>
    public static void PaintInto<TField>(Texture t, TField field) where TField : struct, IColourField =>
        Supersample(t.Pixels, t.Width, t.Height, field);

    // Rows are painted on all cores, each row's loop compiled for the field's type at its first
    // call (not ahead), so the field's sampling is inlined into it.
    private static void Supersample<TField>(byte[] pixels, int width, int height, TField field) where TField : struct, IColourField
    {
        if (width * height < 32 * 1024)
        {
            for (int y = 0; y < height; y++) SupersampleRow(pixels, width, y, field);
            return;
        }
        Parallel.For(0, height, y => SupersampleRow(pixels, width, y, field));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SupersampleRow<TField>(byte[] pixels, int width, int y, TField field) where TField : struct, IColourField
    {
        for (int x = 0; x < width; x++)
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (int sy = 0; sy < 4; sy++)
                for (int sx = 0; sx < 4; sx++)
                {
                    Color c = field.At(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f);
                    r += c.R * c.A;
                    g += c.G * c.A;
                    b += c.B * c.A;
                    a += c.A;
                }
            int i = (y * width + x) * 4;
            if (a <= 0f)
            {
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = 0;
                continue;
            }
            pixels[i] = ToByte(r / a);
            pixels[i + 1] = ToByte(g / a);
            pixels[i + 2] = ToByte(b / a);
            pixels[i + 3] = ToByte(a / 16f);
        }
    }

    // As the texture rounds a channel.
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
