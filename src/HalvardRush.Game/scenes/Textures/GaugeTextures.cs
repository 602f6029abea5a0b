/*
 * Paints a small horizontal gradient column by column; the Lazy behind Fill hands the same Texture
 * object to every caller.
 */
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>The nitrous gauge's fill: a cyan-to-blue band with light streaks, made once per process.</summary>
internal static class GaugeTextures
{
    private static readonly Lazy<Texture> FillTexture = new(PaintFill);

    public static Texture Fill => FillTexture.Value;

    private static Texture PaintFill()
    {
        return Texture.Painted("nitrousFill", 64, 8, t =>
        {
            for (int x = 0; x < t.Width; x++)
            {
                // Dividing by Width - 1 makes k exactly 1 at column 63, so the band ends on the
                // full blue.
                float k = x / (float)(t.Width - 1);
                Color c = Color.Lerp(new Color(0.3f, 0.95f, 1f), new Color(0.1f, 0.35f, 1f), k);
                if (x % 16 < 3) c = Color.Lerp(c, Color.White, 0.5f);
                for (int y = 0; y < t.Height; y++) t.SetPixel(x, y, c);
            }
        });
    }
}
