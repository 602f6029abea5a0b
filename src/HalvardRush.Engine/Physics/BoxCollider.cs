using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>
/// A box in the object's local space, scaled and turned with the object and its parents; solid, or
/// a trigger that only reports entries. Centre and size may change at any time and count from the
/// next physics step (ray casts see them at once).
/// </summary>
/// <remarks>
/// A collider takes part in contacts and ray casts while it is enabled, its object is live and
/// active in the hierarchy, and neither the collider nor its object (or an ancestor) is waiting to
/// be removed. Contacts and ray casts both test the turned box itself.
/// </remarks>
public sealed class BoxCollider : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _enabled = true;
    private int _shapeVersion = 1;

    /// <summary>Middle of the box in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Edge lengths of the box in the object's local space (the sign is ignored).</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports trigger entries and is passed through; a solid one reports collisions.</summary>
    public bool IsTrigger { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (Id != 0) World.Physics.NoteColliderChange();
        }
    }

    /// <summary>The box's middle in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    /// <summary>
    /// The body this collider moves with: the nearest body on its own object or an ancestor that
    /// takes part in physics, or null. Contacts need one on at least one side.
    /// </summary>
    public Body? AttachedBody
    {
        get
        {
            for (SceneObject? o = Owner; o is not null; o = o.Parent)
            {
                var components = o.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is Body body && body.TakesPart) return body;
                }
            }
            return null;
        }
    }

    /// <summary>Number given at registration, unique in the world for its lifetime; 0 while unregistered.</summary>
    internal int Id { get; set; }

    /// <summary>Whether the world's sweep list holds this collider (it may have left and await clearing).</summary>
    internal bool Listed { get; set; }

    /// <summary>Whether contacts and ray casts see this collider right now.</summary>
    internal bool TakesPart =>
        Id != 0 && Enabled && !IsRemoved && !IsRemovalPending && PhysicsWorld.ObjectTakesPart(Owner);

    /// <summary>Set while the current step's contacts are found: the body it moved with.</summary>
    internal Body? StepBody { get; set; }

    /// <summary>Changes whenever the centre or size is set.</summary>
    internal int ShapeVersion => _shapeVersion;

    protected internal override void OnAttached() => World.Physics.Register(this);

    protected internal override void OnDetached() => World.Physics.Unregister(this);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        Id = 0;
        Listed = false;
        StepBody = null;
    }

    private void ShapeChanged()
    {
        _shapeVersion++;
        if (Id != 0) World.Physics.NoteColliderChange();
    }
}
