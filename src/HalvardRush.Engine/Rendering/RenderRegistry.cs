using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>Cameras and renderers of the live world, and each renderer's in-view state.</summary>
public sealed class RenderRegistry
{
    private readonly GameWorld _world;

    internal RenderRegistry(GameWorld world) => _world = world;

    internal void UpdateVisibility() { _ = _world; }
}
