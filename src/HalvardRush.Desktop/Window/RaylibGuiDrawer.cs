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
