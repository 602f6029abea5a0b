using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>Runs the world's tweens on game time.</summary>
public sealed class TweenRunner
{
    private readonly GameWorld _world;

    internal TweenRunner(GameWorld world) => _world = world;

    public int ActiveCount => 0;

    internal void Update() { _ = _world; }
}
