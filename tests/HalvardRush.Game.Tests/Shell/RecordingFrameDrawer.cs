using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>A frame drawer that keeps the GUI textures drawn in the last frame, in order, with their rectangles.</summary>
public sealed class RecordingFrameDrawer : IFrameDrawer, IGuiDrawer
{
    public List<(Texture Texture, Rect Rect)> Textures { get; } = new();

    public IGuiDrawer GuiDrawer => this;

    public List<(string Text, Rect Rect, int Size)> Texts { get; } = new();

    public void DrawWorld(GameWorld world)
    {
        Textures.Clear();
        Texts.Clear();
        Fills.Clear();
    }

    public void Present(GameWorld world) { }

    public void DrawTexture(Rect rect, Texture texture, Color tint) => Textures.Add((texture, rect));

    /// <summary>Every filled rectangle of the GUI pass, plain or rounded.</summary>
    public List<Rect> Fills { get; } = new();

    public void FillRect(Rect rect, Color color) => Fills.Add(rect);

    public void DrawText(Rect rect, string text, int fontSize, Color color, TextAnchor alignment) => Texts.Add((text, rect, fontSize));

    /// <summary>
    /// Matches by reference; Single throws when the texture was not drawn or was drawn more than
    /// once.
    /// </summary>
    public Rect RectOf(Texture? texture) => Textures.Single(t => ReferenceEquals(t.Texture, texture)).Rect;
}
