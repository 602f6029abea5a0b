using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// A radius round an object's world position that holds the bounding sphere of every renderer of
/// its tree that the left-view rule can look at (enabled or not), before any allowance for rounding.
/// </summary>
/// <remarks>
/// Worked out from the local positions and scales alone: a turn never moves a point further from
/// its parent than its offset, and no scale stretches more than its largest factor. That is far
/// cheaper than placing each renderer's sphere in the world.
/// </remarks>
internal static class TreeReach
{
    public static float Of(SceneObject o) => LocalReach(o) * StretchToWorld(o.Transform);

    // In the object's own units; children count while they are active and not removed.
    private static float LocalReach(SceneObject o)
    {
        float reach = 0f;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer r && !r.IsRemoved)
            {
                reach = MathF.Max(reach, r.Center.Length() + r.Size.Length() * 0.5f);
            }
        }
        Transform t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform ct = t.GetChild(i);
            SceneObject child = ct.Owner;
            if (!child.ActiveSelf || child.IsRemoved) continue;
            reach = MathF.Max(reach, ct.LocalPosition.Length() + LargestFactor(ct.LocalScale) * LocalReach(child));
        }
        return reach;
    }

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
            distance = t.LocalPosition.Length() + LargestFactor(t.LocalScale) * distance;
        }
        return distance * StretchToWorld(stop);
    }

    // The object's own scale and its ancestors': how far its units can stretch against the world's.
    private static float StretchToWorld(Transform t)
    {
        float stretch = 1f;
        for (Transform? p = t; p is not null; p = p.Parent) stretch *= LargestFactor(p.LocalScale);
        return stretch;
    }

    private static float LargestFactor(Vector3 scale) =>
        MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
