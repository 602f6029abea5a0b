using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Audio;

/// <summary>Audio sources of the live world; the front end plays what they ask for.</summary>
public sealed class AudioSystem
{
    private readonly GameWorld _world;

    internal AudioSystem(GameWorld world) => _world = world;

    internal void Update() { _ = _world; }
}
