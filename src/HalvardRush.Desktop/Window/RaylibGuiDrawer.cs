using HalvardRush.Engine.Gui;

namespace HalvardRush.Desktop.Window;

/// <summary>Draws the immediate-mode GUI pass on top of the world.</summary>
internal sealed class RaylibGuiDrawer : IGuiDrawer
{
    private readonly FontLibrary _fonts;

    public RaylibGuiDrawer(FontLibrary fonts) => _fonts = fonts;

    internal FontLibrary Fonts => _fonts;
}
