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
    // While the world lists the body its motion lives in the world's body array, which the step
    // reads in order; before it is listed and after it leaves, here.
    private BodyMotion _motion = new() { Mass = 1f };
    private PhysicsWorld? _listedIn;
    private int _slot;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity
    {
        get => Motion.Velocity;
        set => Motion.Velocity = value;
    }

    /// <summary>Axes on which physics does not move the body (world axes).</summary>
    public Freeze Frozen
    {
        get => Motion.Frozen;
        set => Motion.Frozen = value;
    }

    /// <summary>Divides forces; must be positive and finite.</summary>
    public float Mass
    {
        get => Motion.Mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite.");
            Motion.Mass = value;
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
    public void AddForce(Vector3 force) => Motion.Force += force;

    /// <summary>Whether the body moves and counts for contacts right now.</summary>
    internal bool TakesPart => IsRegistered && !IsRemoved && !IsRemovalPending && PhysicsWorld.ObjectTakesPart(Owner);

    internal bool IsRegistered { get; set; }

    /// <summary>Whether the world's body array holds this body (it may have left and await clearing).</summary>
    internal bool Listed => _listedIn is not null;

    private ref BodyMotion Motion => ref _listedIn is null ? ref _motion : ref _listedIn.MotionAt(_slot);

    /// <summary>The world lists the body at this place of its body array; the motion moves there.</summary>
    internal BodyMotion ListAt(PhysicsWorld physics, int slot)
    {
        _listedIn = physics;
        _slot = slot;
        return _motion;
    }

    /// <summary>The body's place in the world's body array changed.</summary>
    internal void MoveTo(int slot) => _slot = slot;

    /// <summary>The world no longer lists the body; the motion comes back here.</summary>
    internal void Unlist(in BodyMotion motion)
    {
        _motion = motion;
        _listedIn = null;
    }

    protected internal override void OnAttached() => World.Physics.Register(this);

    protected internal override void OnDetached() => World.Physics.Unregister(this);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        IsRegistered = false;
        // A copy starts with the original's motion as it stands, wherever that lives.
        _motion = Motion;
        _listedIn = null;
        _motion.Force = Vector3.Zero;
    }
}
