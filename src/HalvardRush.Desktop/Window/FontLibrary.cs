using System.Numerics;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The font for all text: DejaVu Sans Bold where the system has it (fonts-dejavu-core), otherwise
/// the library's built-in pixel font. Loaded large once and scaled down, so counters stay crisp.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int LoadSize = 64;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    };

    private readonly bool _owned;

    public FontLibrary()
    {
        foreach (string path in Candidates)
        {
            if (!File.Exists(path)) continue;
            Font font = Raylib.LoadFontEx(path, LoadSize, null, 0);
            if (font.Texture.Id == 0) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Font = font;
            _owned = true;
            return;
        }
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>Letter spacing that suits <paramref name="size"/> pixels.</summary>
    public static float Spacing(float size) => size / 20f;

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(Font, text, topLeft, size, Spacing(size), color);

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
