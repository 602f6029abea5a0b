using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.UiKit;

/// <summary>The UI kit's pointer handling for buttons.</summary>
public sealed class UiSystem
{
    private readonly GameWorld _world;

    internal UiSystem(GameWorld world) => _world = world;

    internal void ProcessPointer() { _ = _world; }
}
