using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>A simple particle effect (a flame, sparks) that the front end animates while it plays.</summary>
public sealed class ParticleEmitter : Component
{
    public bool Playing { get; set; } = true;

    public Color StartColor { get; set; } = new(1f, 0.6f, 0.1f);

    public Color EndColor { get; set; } = new(1f, 0.1f, 0f, 0f);

    /// <summary>Particles per second.</summary>
    public float Rate { get; set; } = 60f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 0.4f;

    /// <summary>Start speed along the object's local direction below.</summary>
    public float Speed { get; set; } = 6f;

    public System.Numerics.Vector3 Direction { get; set; } = -System.Numerics.Vector3.UnitZ;

    public float Size { get; set; } = 0.4f;

    protected internal override void OnAttached() => World.Rendering.Register(this);

    protected internal override void OnDetached() => World.Rendering.Unregister(this);
}
