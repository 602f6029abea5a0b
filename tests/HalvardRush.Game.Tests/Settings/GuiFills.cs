using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Tests.Settings;

/// <summary>A frame drawer that keeps the GUI pass's filled rectangles of the last frame, with their colours.</summary>
public sealed class GuiFills : IFrameDrawer, IGuiDrawer
{
    public List<(Rect Rect, Color Color)> Fills { get; } = new();

    public IGuiDrawer GuiDrawer => this;

    public void DrawWorld(GameWorld world) => Fills.Clear();

    public void Present(GameWorld world) { }

    public void DrawTexture(Rect rect, Texture texture, Color tint) { }

    public void FillRect(Rect rect, Color color) => Fills.Add((rect, color));

    public void DrawText(Rect rect, string text, int fontSize, Color color, TextAnchor alignment) { }

    /// <summary>The colours filled under a screen point, bottom first.</summary>
    public List<Color> ColoursAt(System.Numerics.Vector2 point) => Fills.Where(f => f.Rect.Contains(point)).Select(f => f.Color).ToList();
}
