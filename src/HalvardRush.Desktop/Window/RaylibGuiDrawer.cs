using System.Numerics;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>Draws the immediate-mode GUI pass (and the UI kit's pictures and texts) on top of the world.</summary>
internal sealed class RaylibGuiDrawer : IGuiDrawer
{
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures;
    private readonly DrawListDump? _dump;

    public RaylibGuiDrawer(FontLibrary fonts, TextureCache textures, DrawListDump? dump = null)
    {
        _dump = dump;
        _fonts = fonts;
        _textures = textures;
    }

    public void DrawTexture(Rect rect, Engine.Rendering.Texture texture, Engine.Rendering.Color tint) =>
        DrawTexturePart(rect, texture, new Rectangle(0f, 0f, texture.Width, texture.Height), tint);

    /// <summary>Draws the part <paramref name="source"/> (texture pixels) of a texture over the rectangle.</summary>
    public void DrawTexturePart(Rect rect, Engine.Rendering.Texture texture, Rectangle source, Engine.Rendering.Color tint)
    {
        Texture2D gpu = _textures.Get(texture);
        if (_dump is { Recording: true }) _dump.Picture(gpu, source, ToRectangle(rect), ColorConvert.ToRaylib(tint));
        Raylib.DrawTexturePro(gpu, source, ToRectangle(rect), Vector2.Zero, 0f, ColorConvert.ToRaylib(tint));
    }

    public void FillRect(Rect rect, Engine.Rendering.Color color)
    {
        if (_dump is { Recording: true }) _dump.Picture(default, default, ToRectangle(rect), ColorConvert.ToRaylib(color));
        Raylib.DrawRectangleRec(ToRectangle(rect), ColorConvert.ToRaylib(color));
    }

    public void FillRoundedRect(Rect rect, Engine.Rendering.Color color, float radius, Engine.Rendering.Color edge, float edgeWidth)
    {
        if (_dump is { Recording: true }) _dump.Picture(default, default, ToRectangle(rect), ColorConvert.ToRaylib(color));
        bool rimmed = edge.A > 0f && edgeWidth > 0f;
        Rounded(ToRectangle(rect), radius, rimmed ? edge : color);
        if (!rimmed) return;
        var inside = new Rectangle(rect.X + edgeWidth, rect.Y + edgeWidth, rect.Width - 2f * edgeWidth, rect.Height - 2f * edgeWidth);
        Rounded(inside, MathF.Max(0f, radius - edgeWidth), color);
    }

    // The GUI's target has no multisampling: a half-pixel wider shape at half the opacity goes first,
    // so the curved corners' steps blend into what is behind.
    private static void Rounded(Rectangle r, float radius, Engine.Rendering.Color color)
    {
        var halo = new Rectangle(r.X - 0.5f, r.Y - 0.5f, r.Width + 1f, r.Height + 1f);
        Shape(halo, radius + 0.5f, color with { A = color.A * 0.5f });
        Shape(r, radius, color);
    }

    // The library's roundness is the corner radius as a share of half the shorter side.
    private static void Shape(Rectangle r, float radius, Engine.Rendering.Color color)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        if (shorter <= 0f) return;
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, CornerSegments, ColorConvert.ToRaylib(color));
    }

    private const int CornerSegments = 8;

    public void DrawText(Rect rect, string text, int fontSize, Engine.Rendering.Color color, TextAnchor alignment)
    {
        if (text.Length == 0 || fontSize <= 0) return;
        Vector2 box = _fonts.Measure(text, fontSize);
        Vector2 anchor = AnchorOffset.Fraction(alignment);
        var topLeft = new Vector2(
            rect.X + (rect.Width - box.X) * anchor.X,
            rect.Y + (rect.Height - box.Y) * anchor.Y);
        _fonts.Draw(text, topLeft, fontSize, ColorConvert.ToRaylib(color));
    }

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
