using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Gui;

/// <summary>The immediate-mode GUI of the world's GUI pass.</summary>
public sealed class ImmediateGui
{
    private readonly GameWorld _world;

    internal ImmediateGui(GameWorld world) => _world = world;

    internal void BeginPass(IGuiDrawer? drawer) { _ = _world; _ = drawer; }

    internal void EndPass() { }
}
