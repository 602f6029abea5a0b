using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>A moving physics body: the world moves it by its velocity every physics step.</summary>
public sealed class Body : Component
{
    public Vector3 Velocity { get; set; }

    public Freeze Frozen { get; set; }

    public float Mass { get; set; } = 1f;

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

    protected internal override void OnAttached() => World.Physics.Register(this);

    protected internal override void OnDetached() => World.Physics.Unregister(this);
}
