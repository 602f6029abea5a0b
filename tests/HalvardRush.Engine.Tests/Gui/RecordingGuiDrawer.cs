/*
 * Gives tests a drawer that keeps the arguments of each GUI draw call instead of showing anything.
 * It serves as the world's frame drawer and, through GuiDrawer, as its own GUI drawer, so setting
 * it as GameWorld.Drawer is enough.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Tests.Gui;

/// <summary>A front end that records the GUI drawing it receives.</summary>
public sealed class RecordingGuiDrawer : IGuiDrawer, IFrameDrawer
{
    /// <summary>
    /// Nothing here empties the lists, so they add up over the frames stepped; tests that expect
    /// exact counts step a single frame.
    /// </summary>
    public List<(Rect Rect, Texture Texture, Color Tint)> Textures { get; } = new();
    public List<(Rect Rect, Color Color)> Fills { get; } = new();
    public List<(Rect Rect, Color Color, float Radius, Color Edge, float EdgeWidth)> RoundedFills { get; } = new();
    public List<(Rect Rect, string Text, int FontSize, Color Color, TextAnchor Alignment)> Texts { get; } = new();

    public IGuiDrawer GuiDrawer => this;

    public void DrawWorld(GameWorld world) { }

    public void Present(GameWorld world) { }

    public void DrawTexture(Rect rect, Texture texture, Color tint) => Textures.Add((rect, texture, tint));

    public void FillRect(Rect rect, Color color) => Fills.Add((rect, color));

    public void FillRoundedRect(Rect rect, Color color, float radius, Color edge, float edgeWidth) =>
        RoundedFills.Add((rect, color, radius, edge, edgeWidth));

    public void DrawText(Rect rect, string text, int fontSize, Color color, TextAnchor alignment) =>
        Texts.Add((rect, text, fontSize, color, alignment));
}
