using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Gui;

/// <summary>
/// Draws what the immediate-mode GUI asks for in its repaint pass, in call order (later on top).
/// Rectangles are screen pixels with the GUI matrix already applied; colours are already tinted
/// and clamped to 0..1. Headless sessions have no drawer.
/// </summary>
public interface IGuiDrawer
{
    /// <summary>Draws the whole texture stretched over the rectangle, multiplied by the tint.</summary>
    void DrawTexture(Rect rect, Texture texture, Color tint);

    void FillRect(Rect rect, Color color);

    /// <summary>
    /// A rectangle with corners of <paramref name="radius"/> pixels and a rim of <paramref name="edgeWidth"/>
    /// pixels in <paramref name="edge"/>; a drawer without rounded shapes fills the plain rectangle.
    /// </summary>
    void FillRoundedRect(Rect rect, Color color, float radius, Color edge, float edgeWidth) => FillRect(rect, color);

    /// <summary>Draws one text inside the rectangle at its alignment; font size in pixels.</summary>
    void DrawText(Rect rect, string text, int fontSize, Color color, TextAnchor alignment);
}
