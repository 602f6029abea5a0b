using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>
/// One registered collider in the sweep order, with what the contact finder keeps for it between
/// steps: whether it takes part, its body, its box and the transform version the box was built
/// at. Kept side by side in one array, so that a step in which nothing joined, left or changed
/// reads the colliders' transforms and this array, and no collider, object or body.
/// </summary>
internal struct SweepSlot
{
    public BoxCollider Collider;

    /// <summary>The collider's transform (its object's, fixed for the collider's life).</summary>
    public Transform Transform;

    public bool TakesPart;

    /// <summary>The body the collider moves with, or null.</summary>
    public Body? Body;

    /// <summary>Registration number of the collider.</summary>
    public int Id;

    /// <summary>The collider's centre and size, and the collider's shape version they were read at.</summary>
    public Vector3 Center, Size;

    public int ShapeVersion;

    public bool HasShape;

    /// <summary>The transform version the box was built at.</summary>
    public int BoxVersion;

    /// <summary>Whether <see cref="Box"/> was built from the shape held here (a fresh slot has none).</summary>
    public bool HasBox;

    public WorldBox Box;
}
