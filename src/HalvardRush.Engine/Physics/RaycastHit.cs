using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>What a ray cast hit: the collider, the world point where the ray enters it, and how far along the ray that is.</summary>
/// <remarks>Only meaningful when the cast returned true; a miss leaves the default value with no collider.</remarks>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    /// <summary>The object carrying the collider that was hit.</summary>
    public SceneObject Object => Collider.Owner;
}
