namespace HalvardRush.Engine.Rendering;

/// <summary>
/// An image made in code: RGBA bytes, rows from the top. The front end uploads it once, at its
/// first use, so its pixels are set before it is first drawn.
/// </summary>
public sealed class Texture
{
    private volatile byte[]? _pixels;
    private Action<Texture>? _paint;
    private readonly object _paintGate = new();
    private byte[]? _painting;
    private volatile int _painter;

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
    /// so that pictures of screens not shown yet cost nothing at start; from any thread, once.
    /// </summary>
    public static Texture Painted(string name, int width, int height, Action<Texture> paint, bool repeat = true) =>
        new(name, width, height, paint ?? throw new ArgumentNullException(nameof(paint))) { Repeat = repeat };

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels => _pixels ?? PixelsWhilePainting();

    /// <summary>Whether the pixels exist yet (a painted-on-use image has none before its first use).</summary>
    public bool IsPainted => _pixels is not null;

    /// <summary>Whether the image repeats when texture coordinates leave 0..1.</summary>
    public bool Repeat { get; set; } = true;

    public void SetPixel(int x, int y, Color color)
    {
        int i = (y * Width + x) * 4;
        byte[] pixels = Pixels;
        pixels[i] = ToByte(color.R);
        pixels[i + 1] = ToByte(color.G);
        pixels[i + 2] = ToByte(color.B);
        pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        byte[] pixels = Pixels;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Fills the whole image with one colour.</summary>
    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, color);
    }

    // The painter's own reads and writes go to the picture being painted; any other thread waits
    // for the painting to end, so a picture painted on a worker is never seen half done.
    private byte[] PixelsWhilePainting() =>
        _painter == Environment.CurrentManagedThreadId && _painting is { } painting ? painting : PaintNow();

    private byte[] PaintNow()
    {
        lock (_paintGate)
        {
            if (_pixels is not null) return _pixels;
            _painting = new byte[Width * Height * 4];
            _painter = Environment.CurrentManagedThreadId;
            try
            {
                _paint?.Invoke(this);
                _paint = null;
                _pixels = _painting;
                return _pixels;
            }
            finally
            {
                _painting = null;
                _painter = 0;
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
