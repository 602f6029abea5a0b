using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>The window's icon, painted in code: a red car on a road under a night sky.</summary>
internal static class WindowIcon
{
    public const int Size = 64;

    public static unsafe void Apply()
    {
        byte[] pixels = Paint();
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The window system copies the picture, so the pixels need not outlive the call.
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>RGBA pixels, rows from the top.</summary>
    public static byte[] Paint()
    {
        var p = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++) Set(p, x, y, Colour(x, y));
        return p;
    }

    private static (byte R, byte G, byte B, byte A) Colour(int x, int y)
    {
        float cx = x - 31.5f;
        // The road narrows toward the horizon at a third of the height.
        float halfRoad = y < 22 ? -1f : 4f + (y - 22) * 0.7f;
        bool car = x >= 22 && x <= 41 && y >= 40 && y <= 55;
        bool carTop = x >= 25 && x <= 38 && y >= 34 && y < 40;
        bool window = x >= 27 && x <= 36 && y >= 36 && y < 40;
        bool light = car && (x <= 25 || x >= 38) && y >= 42 && y <= 45;
        bool wheel = (x is >= 22 and <= 26 or >= 37 and <= 41) && y > 55 && y <= 59;
        bool dash = MathF.Abs(cx) < 1.2f && y >= 22 && (y / 5) % 2 == 0;
        if (window) return (150, 210, 255, 255);
        if (light) return (255, 230, 120, 255);
        if (car || carTop) return (215, 30, 35, 255);
        if (wheel) return (20, 20, 22, 255);
        if (dash) return (245, 245, 245, 255);
        if (MathF.Abs(cx) <= halfRoad) return (70, 72, 80, 255);
        if (y < 22) return ((byte)(20 + y), (byte)(30 + y * 2), (byte)(70 + y * 3), 255);
        return (25, 95, 45, 255);
    }

    private static void Set(byte[] p, int x, int y, (byte R, byte G, byte B, byte A) c)
    {
        int i = (y * Size + x) * 4;
        p[i] = c.R;
        p[i + 1] = c.G;
        p[i + 2] = c.B;
        p[i + 3] = c.A;
    }
}
