using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>Pictures that vehicles share, painted once per process.</summary>
internal static class VehicleTextures
{
    private static readonly Lazy<Texture> WheelTexture = new(PaintWheel);
    private static readonly Lazy<Texture> GlassTexture = new(PaintGlass);
    private static readonly Lazy<Texture> ShadowTexture = new(PaintShadow);
    private static readonly Lazy<Texture> BeamTexture = new(PaintBeam);
    private static readonly Lazy<Texture> CheckerTexture = new(PaintChecker);

    /// <summary>Tyre, sidewall and a five-spoke rim, filling the picture; the corners are rubber (the tread).</summary>
    public static Texture Wheel => WheelTexture.Value;

    /// <summary>Tinted glass with a sky reflection at the top and a diagonal glint.</summary>
    public static Texture Glass => GlassTexture.Value;

    /// <summary>A soft dark patch, densest in the middle, fading out before its edges.</summary>
    public static Texture Shadow => ShadowTexture.Value;

    /// <summary>A headlight's pool on the road: bright near the car (bottom row), widening and fading ahead.</summary>
    public static Texture Beam => BeamTexture.Value;

    /// <summary>The taxi's black and white band.</summary>
    public static Texture Checker => CheckerTexture.Value;

    private static Texture PaintWheel()
    {
        const int size = 64;
        return Texture.Painted("wheel", size, size, t =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                    float r = MathF.Sqrt(dx * dx + dy * dy);
                    float spoke = MathF.Abs(((MathF.Atan2(dy, dx) / MathF.Tau * 5f) % 1f + 1f) % 1f - 0.5f);
                    Color c = r switch
                    {
                        > 0.47f => new Color(0.05f, 0.05f, 0.055f),
                        > 0.36f => new Color(0.11f, 0.11f, 0.12f),
                        > 0.33f => new Color(0.82f, 0.83f, 0.86f),
                        > 0.09f => spoke < 0.22f ? new Color(0.16f, 0.16f, 0.18f) : new Color(0.72f, 0.73f, 0.76f),
                        > 0.05f => new Color(0.45f, 0.45f, 0.48f),
                        _ => new Color(0.85f, 0.85f, 0.88f),
                    };
                    t.SetPixel(x, y, c);
                }
        });
    }

    private static Texture PaintGlass()
    {
        const int size = 32;
        return Texture.Painted("glass", size, size, t =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float k = y / (size - 1f);
                    Color c = Color.Lerp(new Color(0.42f, 0.52f, 0.62f), new Color(0.08f, 0.1f, 0.14f), MathF.Sqrt(k));
                    int d = (x + y) % size;
                    if (d is >= 8 and < 11) c = Color.Lerp(c, Color.White, 0.25f);
                    t.SetPixel(x, y, c);
                }
        });
    }

    private static Texture PaintShadow()
    {
        const int size = 64;
        return Texture.Painted("shadow", size, size, t =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = MathF.Abs((x + 0.5f) / size - 0.5f) * 2f, dy = MathF.Abs((y + 0.5f) / size - 0.5f) * 2f;
                    // A rounded rectangle's distance field: solid up to 0.55, gone at 1.
                    float d = MathF.Sqrt(MathF.Pow(dx, 4f) + MathF.Pow(dy, 4f));
                    float a = 1f - Math.Clamp((MathF.Sqrt(d) - 0.55f) / 0.45f, 0f, 1f);
                    t.SetPixel(x, y, new Color(0f, 0f, 0f, a * a * (3f - 2f * a)));
                }
        }, repeat: false);
    }

    private static Texture PaintBeam()
    {
        const int size = 64;
        return Texture.Painted("beam", size, size, t =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float ahead = 1f - (y + 0.5f) / size;
                    float half = 0.18f + 0.3f * ahead;
                    float side = MathF.Abs((x + 0.5f) / size - 0.5f) / half;
                    float a = Math.Clamp(1f - side, 0f, 1f) * MathF.Pow(1f - ahead, 1.3f) * Math.Clamp(ahead * 6f, 0f, 1f);
                    t.SetPixel(x, y, new Color(1f, 0.95f, 0.8f, a));
                }
        }, repeat: false);
    }

    private static Texture PaintChecker()
    {
        return Texture.Painted("checker", 16, 4, t =>
        {
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 16; x++) t.SetPixel(x, y, ((x / 2 + y / 2) & 1) == 0 ? new Color(0.08f, 0.08f, 0.08f) : Color.White);
        });
    }
}
