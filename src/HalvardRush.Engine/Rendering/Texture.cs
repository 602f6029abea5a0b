namespace HalvardRush.Engine.Rendering;

/// <summary>
/// An image made in code: RGBA bytes, rows from the top. The front end uploads it once, at its
/// first use, so its pixels are set before it is first drawn.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Action<Texture>? _paint;

    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    private Texture(string name, int width, int height, Action<Texture> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
    }

    /// <summary>
    /// An image painted on its first use (its first upload, or the first pixel read or written),
    /// so that pictures of screens not shown yet cost nothing at start.
    /// </summary>
    public static Texture Painted(string name, int width, int height, Action<Texture> paint) =>
        new(name, width, height, paint ?? throw new ArgumentNullException(nameof(paint)));

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels => _pixels ?? PaintNow();

    /// <summary>Whether the pixels exist yet (a painted-on-use image has none before its first use).</summary>
    public bool IsPainted => _pixels is not null;

    /// <summary>Whether the image repeats when texture coordinates leave 0..1.</summary>
    public bool Repeat { get; set; } = true;

    public void SetPixel(int x, int y, Color color)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Fills the whole image with one colour.</summary>
    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, color);
    }

    private byte[] PaintNow()
    {
        _pixels = new byte[Width * Height * 4];
        Action<Texture>? paint = _paint;
        _paint = null;
        paint?.Invoke(this);
        return _pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
