using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// Bounds on where the left-view rule's spheres can be: how far a renderer's sphere, or its centre,
/// can reach from the origin of an object above it, and how far rounding can have moved the
/// renderer's float world centre away from that object's float world position.
/// </summary>
/// <remarks>
/// Worked out from the local positions and scales alone: a turn never moves a point further from
/// its parent than its offset, and no scale stretches more than its largest factor. That is far
/// cheaper than placing each renderer's sphere in the world.
/// <para>
/// The rounding: a renderer's centre is placed level by level up to the root,
/// turn(point * scale) + offset, so it rounds with the absolute size of the values on the way, and
/// far from the origin that is the size of the coordinates. One level's scale and turn err by under
/// 96 units of rounding (2^-24) of |point * scale| + 1 (the turn is a product of quaternions in
/// which the point gets a fourth part of 1), the sum by one unit of its own size; an error made
/// at one level is stretched by no more than the largest factors above it. So each level adds
/// <see cref="TurnShare"/> of what it turns, plus one, and <see cref="AddShare"/> of what it
/// gives, in its parent's units. The object's own world position comes down the upper part of the
/// same chain with values no larger, so it rounds by no more than the renderer's centre: the two
/// lie within the bound plus twice that slack. The float work on these bounds rounds too, by a few units a
/// level; the view volume's own allowance covers that while chains stay under
/// <see cref="MostLevels"/> deep, and deeper ones get no bound at all.
/// </para>
/// </remarks>
internal static class TreeReach
{
    private const float TurnShare = 1f / 131072f; // 2^-17: 128 units of rounding
    private const float AddShare = 1f / 4194304f; // 2^-22: 4 units
    private const int MostLevels = 64;

    /// <summary>How far the renderer's sphere reaches from its object's origin, in the object's units.</summary>
    public static float OwnReach(MeshRenderer r) => r.Center.Length() + r.Size.Length() * 0.5f;

    /// <summary>
    /// Carries a bound through a child to its parent's units: how far points of this reach from the
    /// child's origin can be from the parent's, and how far rounding can have moved them by then.
    /// </summary>
    public static void ThroughChild(Transform child, ref float reach, ref float slack) =>
        Through(child.LocalPosition.Length(), LargestFactor(child.LocalScale), ref reach, ref slack);

    /// <summary>
    /// How far a renderer's float world centre can be from the float world position of an object
    /// above it (<paramref name="top"/>), rounding on both ways included; NaN when the renderer is
    /// not in the object's tree.
    /// </summary>
    public static float CentreDistance(MeshRenderer r, SceneObject top)
    {
        float distance = r.Center.Length(), slack = 0f;
        int levels = 0;
        Transform stop = top.Transform;
        for (Transform? t = r.Transform; t != stop; t = t.Parent)
        {
            if (t is null) return float.NaN;
            ThroughChild(t, ref distance, ref slack);
            levels++;
        }
        return ToWorld(stop, distance, slack, levels);
    }

    /// <summary>
    /// A bound in <paramref name="top"/>'s units, <paramref name="levelsBelow"/> levels deep, carried
    /// on up to the world: the reach stretched to world units, plus how far rounding can have put a
    /// renderer's float world centre from the object's float world position; NaN for a chain too
    /// deep to bound.
    /// </summary>
    public static float ToWorld(Transform top, float reach, float slack, int levelsBelow)
    {
        float stretch = 1f, placed = reach;
        int levels = levelsBelow;
        for (Transform? t = top; t is not null; t = t.Parent)
        {
            float factor = LargestFactor(t.LocalScale);
            stretch *= factor;
            // From here up the placed reach only sizes the slack: the offset's sum of sizes bounds
            // its length without a square root on the way to the answer.
            Vector3 o = t.LocalPosition;
            Through(MathF.Abs(o.X) + MathF.Abs(o.Y) + MathF.Abs(o.Z), factor, ref placed, ref slack);
            levels++;
        }
        return levels <= MostLevels ? reach * stretch + 2f * slack : float.NaN;
    }

    private static void Through(float offset, float factor, ref float reach, ref float slack)
    {
        float turned = factor * reach;
        reach = offset + turned;
        slack = factor * slack + TurnShare * (turned + 1f) + AddShare * reach;
    }

    private static float LargestFactor(Vector3 scale) =>
        MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
