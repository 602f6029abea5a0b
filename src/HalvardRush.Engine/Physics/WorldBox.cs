using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Physics;

/// <summary>
/// A collider's box in world space: its oriented form (centre, axes, half extents), used by ray
/// casts and to confirm contacts, and the axis-aligned bounds around it, which pick the pairs
/// worth confirming. The rotation it was built from is not kept (ray casts take it from the
/// transform, which the box is always up to date with), so the contact finder's slots stay small.
/// </summary>
internal readonly struct WorldBox
{
    public WorldBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Center = center;
        HalfExtents = halfExtents;

        // Each world axis gets the sum of the box's local axes projected on it.
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(rotation);
        AxisX = new Vector3(m.M11, m.M12, m.M13);
        AxisY = new Vector3(m.M21, m.M22, m.M23);
        AxisZ = new Vector3(m.M31, m.M32, m.M33);
        var reach = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        Min = center - reach;
        Max = center + reach;
    }

    /// <summary>The box of a collider of this centre and size (in the transform's local space) on a transform as it stands.</summary>
    public static WorldBox Around(Transform transform, Vector3 center, Vector3 size)
    {
        Vector3 halfExtents = Vector3.Abs(size * transform.LossyScale) * 0.5f;
        return new WorldBox(transform.TransformPoint(center), transform.Rotation, halfExtents);
    }

    public Vector3 Center { get; }

    public Vector3 HalfExtents { get; }

    /// <summary>The box's own x, y and z axes in world space (unit length), kept for the overlap test.</summary>
    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>The middle of the region where two overlapping bounds meet.</summary>
    public Vector3 MeetingPoint(in WorldBox other) =>
        (Vector3.Max(Min, other.Min) + Vector3.Min(Max, other.Max)) * 0.5f;

    /// <summary>
    /// Distance along a unit direction at which the ray enters the oriented box, turned by the
    /// rotation it was built from. A ray that starts inside the box does not hit it, so a camera
    /// inside a large trigger still reaches the buttons beyond.
    /// </summary>
    public bool TryEnter(Vector3 origin, Vector3 direction, Quaternion rotation, out float distance)
    {
        distance = 0f;
        Quaternion toLocal = Quaternion.Conjugate(rotation);
        Vector3 o = Vector3.Transform(origin - Center, toLocal);
        Vector3 d = Vector3.Transform(direction, toLocal);
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        if (!Slab(o.X, d.X, HalfExtents.X, ref enter, ref exit)) return false;
        if (!Slab(o.Y, d.Y, HalfExtents.Y, ref enter, ref exit)) return false;
        if (!Slab(o.Z, d.Z, HalfExtents.Z, ref enter, ref exit)) return false;
        if (enter < 0f || enter > exit) return false;
        distance = enter;
        return true;
    }

    private static bool Slab(float origin, float direction, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            // Parallel to this pair of faces: inside the slab for every distance, or never.
            return origin >= -half && origin <= half;
        }
        float t1 = (-half - origin) / direction;
        float t2 = (half - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }
}
