using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>
/// A moving physics body. Every physics step the world adds the step's share of the pending
/// force to the velocity, then moves the body by velocity × step along every axis that is not
/// frozen. Physics never turns a body, so only code changes its rotation; position and rotation
/// set by code always apply, frozen or not. Colliders on this object and its descendants (up to
/// the next body) move with it and give it contacts; nothing pushes bodies apart.
/// </summary>
public sealed class Body : Component
{
    private float _mass = 1f;
    private Vector3 _force;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Axes on which physics does not move the body (world axes).</summary>
    public Freeze Frozen { get; set; }

    /// <summary>Divides forces; must be positive and finite.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite.");
            _mass = value;
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>
    /// Adds a force (mass × units per second²) that acts over the next physics step and is then
    /// used up. Forces added before one step add up. On frozen axes it has no effect.
    /// </summary>
    public void AddForce(Vector3 force) => _force += force;

    /// <summary>Whether the body moves and counts for contacts right now.</summary>
    internal bool TakesPart => IsRegistered && !IsRemoved && !IsRemovalPending && PhysicsWorld.ObjectTakesPart(Owner);

    internal bool IsRegistered { get; set; }

    /// <summary>Whether the world's body list holds this body (it may have left and await clearing).</summary>
    internal bool Listed { get; set; }

    /// <summary>One physics step: force into velocity, velocity into position, frozen axes left alone.</summary>
    internal void Integrate(float step)
    {
        Freeze frozen = Frozen;
        if (_force != Vector3.Zero)
        {
            Velocity += KeepFree(_force * (step / _mass), frozen);
        }
        Vector3 delta = KeepFree(Velocity * step, frozen);
        // Leave still bodies untouched, so their colliders keep their cached boxes.
        if (delta != Vector3.Zero) Transform.Position += delta;
    }

    internal void UseUpForce() => _force = Vector3.Zero;

    protected internal override void OnAttached() => World.Physics.Register(this);

    protected internal override void OnDetached() => World.Physics.Unregister(this);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        IsRegistered = false;
        Listed = false;
        _force = Vector3.Zero;
    }

    private static Vector3 KeepFree(Vector3 v, Freeze frozen)
    {
        if ((frozen & Freeze.PositionX) != 0) v.X = 0f;
        if ((frozen & Freeze.PositionY) != 0) v.Y = 0f;
        if ((frozen & Freeze.PositionZ) != 0) v.Z = 0f;
        return v;
    }
}
