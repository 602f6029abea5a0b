using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// Bounds on where the left-view rule's spheres can be: how far a renderer's sphere, or its centre,
/// can reach from the origin of an object above it, before any allowance for rounding.
/// </summary>
/// <remarks>
/// Worked out from the local positions and scales alone: a turn never moves a point further from
/// its parent than its offset, and no scale stretches more than its largest factor. That is far
/// cheaper than placing each renderer's sphere in the world.
/// </remarks>
internal static class TreeReach
{
    /// <summary>How far the renderer's sphere reaches from its object's origin, in the object's units.</summary>
    public static float OwnReach(MeshRenderer r) => r.Center.Length() + r.Size.Length() * 0.5f;

    /// <summary>How far a child's sphere of this reach can reach from its parent's origin, in the parent's units.</summary>
    public static float ThroughChild(Transform child, float reach) =>
        child.LocalPosition.Length() + LargestFactor(child.LocalScale) * reach;

    /// <summary>
    /// How far a renderer's mesh centre can be from the world position of an object above it
    /// (<paramref name="top"/>), or NaN when the renderer is not in the object's tree.
    /// </summary>
    public static float CentreDistance(MeshRenderer r, SceneObject top)
    {
        float distance = r.Center.Length();
        Transform stop = top.Transform;
        for (Transform? t = r.Transform; t != stop; t = t.Parent)
        {
            if (t is null) return float.NaN;
            distance = ThroughChild(t, distance);
        }
        return distance * StretchToWorld(stop);
    }

    /// <summary>The object's own scale and its ancestors': how far its units can stretch against the world's.</summary>
    public static float StretchToWorld(Transform t)
    {
        float stretch = 1f;
        for (Transform? p = t; p is not null; p = p.Parent) stretch *= LargestFactor(p.LocalScale);
        return stretch;
    }

    private static float LargestFactor(Vector3 scale) =>
        MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
