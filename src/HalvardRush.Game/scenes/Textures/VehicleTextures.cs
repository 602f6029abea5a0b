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

    // The shadow the sun casts from above-left-behind: the body's footprint, joined by the cabin's
    // outline thrown toward the front right, both with soft edges. The plane it lies on is a little larger
    // than the car and shifted that way (see VehicleModels).
    private static Texture PaintShadow()
    {
        const int width = 64, length = 128;
        return Texture.Painted("shadow", width, length, t =>
        {
            for (int y = 0; y < length; y++)
                for (int x = 0; x < width; x++)
                {
                    float u = (x + 0.5f) / width, v = (y + 0.5f) / length;
                    float body = RoundedBox(u, v, 0.04f, 0.88f, 0.04f, 0.9f, 0.16f, 0.12f);
                    float cabin = RoundedBox(u, v, 0.22f, 0.98f, 0.32f, 0.98f, 0.2f, 0.12f) * 0.8f;
                    float a = MathF.Max(body, cabin);
                    t.SetPixel(x, y, new Color(0f, 0f, 0f, a));
                }
        }, repeat: false);
    }

    // 1 inside the box from (u0, v0) to (u1, v1) with rounded corners, fading to 0 over a soft band outside it.
    private static float RoundedBox(float u, float v, float u0, float u1, float v0, float v1, float radius, float soft)
    {
        float cu = (u0 + u1) / 2f, cv = (v0 + v1) / 2f;
        float hu = (u1 - u0) / 2f - radius, hv = (v1 - v0) / 2f - radius;
        float du = MathF.Max(MathF.Abs(u - cu) - hu, 0f), dv = MathF.Max(MathF.Abs(v - cv) - hv, 0f);
        float outside = MathF.Sqrt(du * du + dv * dv) - radius;
        float a = Math.Clamp(1f - (outside + soft / 2f) / soft, 0f, 1f);
        return a * a * (3f - 2f * a);
    }

    // Two lamps' cones that widen and merge ahead of the car, brightest just in front of it and
    // fading with distance; the near edge fades in so the pool does not start with a line.
    private static Texture PaintBeam()
    {
        const int size = 64;
        return Texture.Painted("beam", size, size * 2, t =>
        {
            for (int y = 0; y < t.Height; y++)
                for (int x = 0; x < size; x++)
                {
                    float ahead = 1f - (y + 0.5f) / t.Height;
                    float u = (x + 0.5f) / size;
                    float half = 0.1f + 0.32f * ahead;
                    float lamps = MathF.Max(Cone(u, 0.32f, half), Cone(u, 0.68f, half));
                    float a = lamps * MathF.Pow(1f - ahead, 1.1f) * Math.Clamp(ahead * 8f, 0f, 1f);
                    t.SetPixel(x, y, new Color(1f, 0.95f, 0.8f, a));
                }
        }, repeat: false);
    }

    private static float Cone(float u, float centre, float half) => Math.Clamp(1f - MathF.Abs(u - centre) / half, 0f, 1f);

    private static Texture PaintChecker()
    {
        return Texture.Painted("checker", 16, 4, t =>
        {
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 16; x++) t.SetPixel(x, y, ((x / 2 + y / 2) & 1) == 0 ? new Color(0.08f, 0.08f, 0.08f) : Color.White);
        });
    }
}
