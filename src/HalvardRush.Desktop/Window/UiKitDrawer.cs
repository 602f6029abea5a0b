using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.UiKit;
using Raylib_cs;
using EngineColor = HalvardRush.Engine.Rendering.Color;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// Draws the UI kit's shown elements in their drawing order, after the world and before the
/// immediate-mode GUI: pictures (with a pressed button's tint, or a hovered one's glow), fills, scroll bars and labels.
/// </summary>
internal sealed class UiKitDrawer
{
    private const float HoverGlow = 0.35f;
    private readonly RaylibGuiDrawer _gui;
    private UiButton? _hovered;

    public UiKitDrawer(RaylibGuiDrawer gui) => _gui = gui;

    /// <summary>Labels drawn in the last frame.</summary>
    public int LabelsDrawn { get; private set; }

    public void Draw(GameWorld world)
    {
        LabelsDrawn = 0;
        UiSystem ui = world.Ui;
        IReadOnlyList<UiElement> order = ui.DrawOrder;
        float scale = ui.ScaleFactor;
        _hovered = ui.HoveredButton;
        for (int i = 0; i < order.Count; i++)
        {
            UiElement e = order[i];
            if (!e.IsShown) continue;
            bool clipped = ui.TryGetClip(e, out Rect clip);
            if (clipped)
            {
                if (clip.Width < 1f || clip.Height < 1f) continue;
                Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            DrawElement(e, scale);
            if (clipped) Raylib.EndScissorMode();
        }
    }

    private void DrawElement(UiElement e, float scale)
    {
        switch (e)
        {
            case UiImage image:
                DrawPicture(e.ScreenRect, image.Texture, Tinted(image.Color, e.Owner));
                if (IsLit(e.Owner)) Light(e.ScreenRect, image.Texture, image.Color);
                break;
            case FillImage fill:
                DrawFill(fill);
                break;
            case ScrollBar bar:
                DrawScrollBar(bar);
                break;
            case Label label:
                _gui.DrawText(e.ScreenRect, label.Text, Math.Max(1, (int)MathF.Round(label.FontSize * scale)), label.Color, label.Alignment);
                LabelsDrawn++;
                break;
        }
    }

    private void DrawPicture(Rect rect, Engine.Rendering.Texture? texture, EngineColor color)
    {
        if (texture is null) _gui.FillRect(rect, color);
        else _gui.DrawTexture(rect, texture, color);
    }

    /// <summary>A resting mouse lights the button it points at, unless the button is being pressed.</summary>
    private bool IsLit(SceneObject owner) =>
        _hovered is { IsPressed: false } && ReferenceEquals(_hovered.Owner, owner);

    // The picture drawn again, added over itself: lighter within its own shape, edges and all.
    private void Light(Rect rect, Engine.Rendering.Texture? texture, EngineColor color)
    {
        var glow = new EngineColor(color.R, color.G, color.B, color.A * HoverGlow);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawPicture(rect, texture, glow);
        Raylib.EndBlendMode();
    }

    private void DrawFill(FillImage fill)
    {
        Rect full = fill.ScreenRect;
        EngineColor color = Tinted(fill.Color, fill.Owner);
        Rect part = fill.FilledPart(full);
        if (part.Width <= 0f || part.Height <= 0f) return;
        if (fill.Texture is null)
        {
            _gui.FillRect(part, color);
            return;
        }
        // The texture is cut at the same share as the rectangle, not squeezed into it.
        float u0 = (part.X - full.X) / full.Width, v0 = (part.Y - full.Y) / full.Height;
        var source = new Rectangle(u0 * fill.Texture.Width, v0 * fill.Texture.Height,
            part.Width / full.Width * fill.Texture.Width, part.Height / full.Height * fill.Texture.Height);
        _gui.DrawTexturePart(part, fill.Texture, source, color);
    }

    private void DrawScrollBar(ScrollBar bar)
    {
        Rect rect = bar.ScreenRect;
        DrawPicture(rect, bar.BarTexture, bar.BarColor);
        DrawPicture(bar.HandleRect(rect), bar.HandleTexture, bar.HandleColor);
    }

    /// <summary>A picture on a pressed button's object takes the button's pressed tint.</summary>
    private static EngineColor Tinted(EngineColor color, SceneObject owner)
    {
        UiButton? button = owner.GetComponent<UiButton>();
        if (button is null || !button.IsPressed) return color;
        EngineColor t = button.PressedTint;
        return new EngineColor(color.R * t.R, color.G * t.G, color.B * t.B, color.A * t.A);
    }
}
