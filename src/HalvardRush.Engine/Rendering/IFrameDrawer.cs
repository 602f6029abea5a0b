using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;

namespace HalvardRush.Engine.Rendering;

/// <summary>The front end's drawing of one frame: the world first, then the GUI pass draws on top.</summary>
public interface IFrameDrawer
{
    /// <summary>Draws every enabled camera's view of the world.</summary>
    void DrawWorld(GameWorld world);

    /// <summary>Receives the GUI pass's drawing; headless drawers ignore it.</summary>
    IGuiDrawer GuiDrawer { get; }

    /// <summary>Ends the frame (overlays of the host, swap).</summary>
    void Present(GameWorld world);
}
