using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// A simple particle effect (a flame, sparks, a sparkle) that the front end animates: a steady
/// stream at <see cref="Rate"/> while it plays, and one-off bursts asked for with <see cref="Emit"/>.
/// Looks only: nothing of the game reads it back.
/// </summary>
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

    public Vector3 Direction { get; set; } = -Vector3.UnitZ;

    public float Size { get; set; } = 0.4f;

    /// <summary>How far start velocities scatter round <see cref="Direction"/>, as a share of <see cref="Speed"/>.</summary>
    public float Spread { get; set; } = 0.25f;

    /// <summary>Downward pull in units per second squared (sparks fall, flames do not).</summary>
    public float Gravity { get; set; }

    /// <summary>Particles asked for by <see cref="Emit"/> and not yet made.</summary>
    public int PendingBurst { get; private set; }

    /// <summary>Asks for <paramref name="count"/> particles at once, whether or not the stream plays.</summary>
    public void Emit(int count) => PendingBurst += Math.Max(0, count);

    /// <summary>Hands the pending burst to the front end, which makes it.</summary>
    public int TakeBurst()
    {
        int n = PendingBurst;
        PendingBurst = 0;
        return n;
    }

    protected internal override void OnAttached() => World.Rendering.Register(this);

    protected internal override void OnDetached() => World.Rendering.Unregister(this);
}
