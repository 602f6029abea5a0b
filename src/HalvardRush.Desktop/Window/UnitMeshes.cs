using System.Numerics;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// Makes the unit meshes, by the engine's shape number, in the library's space (z mirrored from the
/// engine's). The frame benchmark's bare program compiles this same file so both draw the same
/// triangles. Shapes: 0 box, 1 plane, 2 cylinder, 3 sphere (the library's own), 4 bevelled box
/// (every edge cut at 45°), 5 taper (a box whose top is pulled in, more at the front: cabins,
/// bonnets), 6 wheel (a disc on the x axis whose two faces carry the whole texture, upright).
/// </summary>
internal static class UnitMeshes
{
    public const int Count = 7;

    private const float Bevel = 0.16f;

    public static Mesh Create(int shape) => shape switch
    {
        0 => UprightFaces(Raylib.GenMeshCube(1f, 1f, 1f)),
        1 => Raylib.GenMeshPlane(1f, 1f, 1, 1),
        2 => Raylib.GenMeshCylinder(0.5f, 1f, 12),
        3 => Raylib.GenMeshSphere(0.5f, 8, 12),
        _ => Triangles(shape).Upload(),
    };

    /// <summary>The triangles of a shape made here (4 and up), before they go to the graphics card.</summary>
    public static Builder Triangles(int shape) => shape switch
    {
        4 => BevelledBox(),
        5 => Taper(),
        6 => Wheel(20),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    // The library's cube puts v = 0 at the bottom of its side faces, which with images stored top
    // row first shows them upside down; turning v over fixes the sides and matches the plane on top.
    private static unsafe Mesh UprightFaces(Mesh mesh)
    {
        int count = mesh.VertexCount;
        for (int i = 0; i < count; i++) mesh.TexCoords[i * 2 + 1] = 1f - mesh.TexCoords[i * 2 + 1];
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * 2 * sizeof(float), 0);
        return mesh;
    }

    // The 24 corners of a box with every edge cut; each of the 26 faces (6 sides, 12 edges, 8
    // corners) is the set of corners furthest along its direction.
    private static Builder BevelledBox()
    {
        var corners = new List<Vector3>();
        float h = 0.5f, c = 0.5f - Bevel;
        foreach (float a in new[] { -1f, 1f })
        foreach (float b in new[] { -1f, 1f })
        foreach (float d in new[] { -1f, 1f })
        {
            corners.Add(new Vector3(a * h, b * c, d * c));
            corners.Add(new Vector3(a * c, b * h, d * c));
            corners.Add(new Vector3(a * c, b * c, d * h));
        }
        var builder = new Builder();
        for (int x = -1; x <= 1; x++)
        for (int y = -1; y <= 1; y++)
        for (int z = -1; z <= 1; z++)
        {
            if (x == 0 && y == 0 && z == 0) continue;
            var direction = Vector3.Normalize(new Vector3(x, y, z));
            builder.ConvexFace(Furthest(corners, direction), direction);
        }
        return builder;
    }

    // Bottom 1×1; the top is 0.72 wide and runs from 0.3 behind the centre to 0.16 in front of it
    // (engine z), so the windscreen leans more than the rear window.
    private static Builder Taper()
    {
        Vector3[] bottom = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f)];
        Vector3[] top = [new(-0.36f, 0.5f, -0.3f), new(0.36f, 0.5f, -0.3f), new(0.36f, 0.5f, 0.16f), new(-0.36f, 0.5f, 0.16f)];
        for (int i = 0; i < 4; i++)
        {
            bottom[i].Z = -bottom[i].Z;
            top[i].Z = -top[i].Z;
        }
        var builder = new Builder();
        var centre = new Vector3(0f, 0f, 0.07f);
        builder.ConvexFace([.. bottom], new Vector3(0f, -1f, 0f));
        builder.ConvexFace([.. top], new Vector3(0f, 1f, 0f));
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            var face = new List<Vector3> { bottom[i], bottom[j], top[j], top[i] };
            Vector3 normal = Vector3.Normalize(Vector3.Cross(face[1] - face[0], face[3] - face[0]));
            Vector3 middle = (face[0] + face[1] + face[2] + face[3]) / 4f;
            if (Vector3.Dot(normal, middle - centre) < 0f) normal = -normal;
            builder.ConvexFace(face, normal);
        }
        return builder;
    }

    // Axis along x, diameter 1, width 1: the rim's picture on both faces, the tread in the
    // texture's top-left corner (which is tyre rubber).
    private static Builder Wheel(int segments)
    {
        var builder = new Builder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var p0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 0.5f;
            var p1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 0.5f;
            foreach (float side in new[] { -0.5f, 0.5f })
            {
                var n = new Vector3(side * 2f, 0f, 0f);
                builder.Triangle(new Vector3(side, 0f, 0f), new Vector3(side, p0.Y, p0.X), new Vector3(side, p1.Y, p1.X), n, FaceUv);
            }
            var mid = new Vector2(MathF.Cos((a0 + a1) / 2f), MathF.Sin((a0 + a1) / 2f));
            var outward = new Vector3(0f, mid.Y, mid.X);
            Vector3 a = new(-0.5f, p0.Y, p0.X), b = new(0.5f, p0.Y, p0.X), c = new(0.5f, p1.Y, p1.X), d = new(-0.5f, p1.Y, p1.X);
            builder.Triangle(a, b, c, outward, TreadUv);
            builder.Triangle(a, c, d, outward, TreadUv);
        }
        return builder;
    }

    private static Vector2 FaceUv(Vector3 p) => new(0.5f + p.Z, 0.5f - p.Y);

    private static Vector2 TreadUv(Vector3 p) => new(0.02f, 0.02f);

    private static List<Vector3> Furthest(List<Vector3> points, Vector3 direction)
    {
        float best = float.MinValue;
        foreach (Vector3 p in points) best = MathF.Max(best, Vector3.Dot(p, direction));
        var found = new List<Vector3>();
        foreach (Vector3 p in points)
        {
            if (Vector3.Dot(p, direction) > best - 1e-4f) found.Add(p);
        }
        return found;
    }

    /// <summary>Flat-shaded triangles, each wound counter-clockwise seen from the side its normal points to.</summary>
    internal sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();

        /// <summary>Corners, three a triangle.</summary>
        public IReadOnlyList<Vector3> Positions => _positions;

        public IReadOnlyList<Vector3> Normals => _normals;

        public IReadOnlyList<Vector2> TextureCoordinates => _uvs;

        /// <summary>A flat convex face from its corners in any order, mapped by its strongest axis like the box.</summary>
        public void ConvexFace(List<Vector3> corners, Vector3 normal)
        {
            Vector3 centre = Vector3.Zero;
            foreach (Vector3 p in corners) centre += p;
            centre /= corners.Count;
            Vector3 u = Vector3.Normalize(corners[0] - centre);
            Vector3 v = Vector3.Cross(normal, u);
            corners.Sort((p, q) => Angle(p).CompareTo(Angle(q)));
            for (int i = 1; i + 1 < corners.Count; i++) Triangle(corners[0], corners[i], corners[i + 1], normal, p => BoxUv(p, normal));

            float Angle(Vector3 p) => MathF.Atan2(Vector3.Dot(p - centre, v), Vector3.Dot(p - centre, u));
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Func<Vector3, Vector2> uv)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f) (b, c) = (c, b);
            Vector3 n = Vector3.Normalize(normal);
            foreach (Vector3 p in new[] { a, b, c })
            {
                _positions.Add(p);
                _normals.Add(n);
                _uvs.Add(uv(p));
            }
        }

        private static Vector2 BoxUv(Vector3 p, Vector3 n)
        {
            Vector3 m = Vector3.Abs(n);
            if (m.Y >= m.X && m.Y >= m.Z) return new Vector2(p.X + 0.5f, p.Z + 0.5f);
            if (m.X >= m.Z) return new Vector2(0.5f - MathF.Sign(n.X) * p.Z, 0.5f - p.Y);
            return new Vector2(0.5f + MathF.Sign(n.Z) * p.X, 0.5f - p.Y);
        }

        public Mesh Upload()
        {
            var mesh = new Mesh(_positions.Count, _positions.Count / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            Span<float> vertices = mesh.VerticesAs<float>();
            Span<float> normals = mesh.NormalsAs<float>();
            Span<float> uvs = mesh.TexCoordsAs<float>();
            for (int i = 0; i < _positions.Count; i++)
            {
                vertices[i * 3] = _positions[i].X;
                vertices[i * 3 + 1] = _positions[i].Y;
                vertices[i * 3 + 2] = _positions[i].Z;
                normals[i * 3] = _normals[i].X;
                normals[i * 3 + 1] = _normals[i].Y;
                normals[i * 3 + 2] = _normals[i].Z;
                uvs[i * 2] = _uvs[i].X;
                uvs[i * 2 + 1] = _uvs[i].Y;
            }
            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }
    }
}
