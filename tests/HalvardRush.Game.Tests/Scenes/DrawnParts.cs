using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// What a model draws, part by part, as convex shapes in world space: boxes, standing cylinders
/// (axis along the part's y) and spheres, as the front end draws the engine's meshes. Parts are
/// rigid (vehicles are built without scale), so closest points can be found in each part's own axes.
/// </summary>
public sealed class DrawnParts
{
    private readonly List<Part> _parts = new();

    private sealed record Part(Transform Transform, MeshShape Shape, Vector3 Center, Vector3 Size, Vector3 WorldCenter, float Reach);

    public DrawnParts(SceneObject root)
    {
        foreach (SceneObject o in root.SelfAndDescendants())
        {
            if (!Active(o, root)) continue;
            foreach (MeshRenderer r in o.GetComponents<MeshRenderer>())
            {
                if (!r.Enabled) continue;
                _parts.Add(new Part(o.Transform, r.Shape, r.Center, r.Size, o.Transform.TransformPoint(r.Center), r.Size.Length() / 2f));
            }
        }
    }

    public int Count => _parts.Count;

    // Shown when it and every parent up to the model's root are active (templates included).
    private static bool Active(SceneObject o, SceneObject root)
    {
        for (SceneObject? p = o; p is not null; p = p == root ? null : p.Parent)
        {
            if (!p.ActiveSelf) return false;
        }
        return true;
    }

    /// <summary>Points on the surface of every part (box corners, rims of cylinders, poles and girths of spheres), in world space.</summary>
    public IEnumerable<Vector3> OutlinePoints()
    {
        foreach (Part p in _parts)
        {
            Vector3 h = p.Size / 2f;
            switch (p.Shape)
            {
                case MeshShape.Cylinder:
                    for (int i = 0; i < 64; i++)
                    {
                        float a = i * MathF.Tau / 64f;
                        var rim = new Vector3(MathF.Cos(a) * h.X, 0f, MathF.Sin(a) * h.Z);
                        yield return p.Transform.TransformPoint(p.Center + rim + new Vector3(0f, h.Y, 0f));
                        yield return p.Transform.TransformPoint(p.Center + rim - new Vector3(0f, h.Y, 0f));
                    }
                    break;
                case MeshShape.Sphere:
                    foreach (Vector3 axis in new[] { Vector3.UnitX, new Vector3(0f, 1f, 0f), Vector3.UnitZ })
                    {
                        yield return p.WorldCenter + axis * h.X;
                        yield return p.WorldCenter - axis * h.X;
                    }
                    break;
                default:
                    for (int corner = 0; corner < 8; corner++)
                        yield return p.Transform.TransformPoint(p.Center + h * new Vector3((corner & 1) * 2 - 1, ((corner >> 1) & 1) * 2 - 1, ((corner >> 2) & 1) * 2 - 1));
                    break;
            }
        }
    }

    /// <summary>The smallest distance between any part of this model and any part of the other; 0 where they overlap.</summary>
    public float GapTo(DrawnParts other)
    {
        float best = float.MaxValue;
        foreach (Part a in _parts)
        {
            foreach (Part b in other._parts)
            {
                // Far apart by their spheres: no nearer than that.
                float apart = Vector3.Distance(a.WorldCenter, b.WorldCenter) - a.Reach - b.Reach;
                if (apart >= best) continue;
                best = MathF.Min(best, Distance(a, b));
            }
        }
        return best;
    }

    // Alternating projections between two convex shapes converge on a closest pair of points.
    private static float Distance(Part a, Part b)
    {
        Vector3 p = a.WorldCenter;
        Vector3 q = Closest(b, p);
        for (int i = 0; i < 400; i++)
        {
            Vector3 nextP = Closest(a, q);
            Vector3 nextQ = Closest(b, nextP);
            bool settled = Vector3.DistanceSquared(nextP, p) < 1e-12f && Vector3.DistanceSquared(nextQ, q) < 1e-12f;
            p = nextP;
            q = nextQ;
            if (settled) break;
        }
        float d = Vector3.Distance(p, q);
        return d < 1e-4f ? 0f : d;
    }

    private static Vector3 Closest(Part part, Vector3 world)
    {
        Vector3 local = part.Transform.InverseTransformPoint(world) - part.Center;
        Vector3 h = part.Size / 2f;
        Vector3 c;
        switch (part.Shape)
        {
            case MeshShape.Sphere:
                c = local.Length() <= h.X ? local : Vector3.Normalize(local) * h.X;
                break;
            case MeshShape.Cylinder:
                var radial = new Vector2(local.X, local.Z);
                if (radial.Length() > h.X) radial = Vector2.Normalize(radial) * h.X;
                c = new Vector3(radial.X, Math.Clamp(local.Y, -h.Y, h.Y), radial.Y);
                break;
            default:
                c = Vector3.Clamp(local, -h, h);
                break;
        }
        return part.Transform.TransformPoint(part.Center + c);
    }
}
