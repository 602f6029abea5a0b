using System.Numerics;

namespace HalvardRush.Engine.Physics;

/// <summary>
/// Whether two turned boxes overlap or touch, by separating axes: the three face normals of each
/// box and the nine cross products of their edges. Boxes that only meet face to face touch. The
/// contact finder asks it only about pairs whose axis-aligned bounds already overlap, so bounds
/// that grow when a box turns no longer make contacts of their own.
/// </summary>
internal static class OrientedBoxOverlap
{
    // Edges that are nearly parallel give cross products near zero; this keeps rounding from
    // separating boxes along such an axis.
    private const float Slack = 1e-6f;

    public static bool Touches(in WorldBox a, in WorldBox b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        Vector3 ea = a.HalfExtents, eb = b.HalfExtents;

        // b's axes in a's frame, and the centre offset in a's frame.
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                float d = Vector3.Dot(axesA[i], axesB[j]);
                r[i * 3 + j] = d;
                abs[i * 3 + j] = MathF.Abs(d) + Slack;
            }
        }
        Vector3 offset = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(offset, axesA[0]), Vector3.Dot(offset, axesA[1]), Vector3.Dot(offset, axesA[2])];
        Span<float> ha = [ea.X, ea.Y, ea.Z];
        Span<float> hb = [eb.X, eb.Y, eb.Z];

        for (int i = 0; i < 3; i++)
        {
            float reachB = hb[0] * abs[i * 3] + hb[1] * abs[i * 3 + 1] + hb[2] * abs[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + reachB) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float reachA = ha[0] * abs[j] + ha[1] * abs[3 + j] + ha[2] * abs[6 + j];
            float along = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(along) > reachA + hb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // Axis a_i × b_j.
                float reachA = ha[i1] * abs[i2 * 3 + j] + ha[i2] * abs[i1 * 3 + j];
                float reachB = hb[j1] * abs[i * 3 + j2] + hb[j2] * abs[i * 3 + j1];
                float along = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(along) > reachA + reachB) return false;
            }
        }
        return true;
    }
}
