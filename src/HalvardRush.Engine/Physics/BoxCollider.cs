using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>A box in the object's local space; solid, or a trigger that only reports entries.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;

    protected internal override void OnAttached() => World.Physics.Register(this);

    protected internal override void OnDetached() => World.Physics.Unregister(this);
}
