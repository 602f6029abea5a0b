/*
 * Checks the triangle lists that UnitMeshes.Triangles builds, where each three positions in a row
 * form one triangle. The tests work from geometry alone, without a window: winding, closed edges,
 * extent and texture coordinates.
 */
using System.Numerics;
using HalvardRush.Desktop.Window;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Desktop.Tests;

/// <summary>The shapes made in code: closed, wound to face outward (the library culls the other side), and filling the unit cube.</summary>
public class UnitMeshesTests
{
    public static readonly TheoryData<MeshShape> Made = new() { MeshShape.Bevel, MeshShape.Taper, MeshShape.Wheel };

    [Theory]
    [MemberData(nameof(Made))]
    public void Every_triangle_faces_outward_and_the_surface_is_closed(MeshShape shape)
    {
        UnitMeshes.Builder mesh = UnitMeshes.Triangles((int)shape);
        IReadOnlyList<Vector3> p = mesh.Positions;
        Assert.True(p.Count > 0 && p.Count % 3 == 0);

        float volume = 0f;
        for (int i = 0; i < p.Count; i += 3)
        {
            // The cross product points to the side from which the corners run counter-clockwise.
            // Comparing it with the triangle's middle, seen from the origin, tells outward from
            // inward; this needs a shape whose faces all look away from the origin.
            Vector3 winding = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            Vector3 middle = (p[i] + p[i + 1] + p[i + 2]) / 3f;
            Assert.True(Vector3.Dot(winding, middle) > 0f, $"triangle {i / 3} of {shape} faces inward");
            Assert.True(Vector3.Dot(winding, mesh.Normals[i]) > 0f, $"triangle {i / 3} of {shape} is lit from the wrong side");
            // Signed volume of the tetrahedron between the origin and this triangle. Over a closed
            // surface the sum is the enclosed volume; a full unit cube would give 1.
            volume += Vector3.Dot(p[i], Vector3.Cross(p[i + 1], p[i + 2])) / 6f;
        }
        // Closed: every edge one triangle runs along is run back along by exactly one other.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < p.Count; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // Rounding lets corners that differ only by float error share a key. The remainder
                // wraps the last corner to the first, giving edges 0-1, 1-2 and 2-0.
                var edge = (Round(p[i + k]), Round(p[i + (k + 1) % 3]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        Assert.All(edges, e => Assert.True(e.Value == 1 && edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) == 1,
            $"edge {e.Key} of {shape} is not shared by exactly two triangles running opposite ways"));
        Assert.True(volume > 0.5f);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Theory]
    [MemberData(nameof(Made))]
    public void The_shape_fills_the_unit_cube_and_its_pictures_lie_inside_the_texture(MeshShape shape)
    {
        UnitMeshes.Builder mesh = UnitMeshes.Triangles((int)shape);
        // The fold starts from the largest float, so the first position replaces it.
        Vector3 min = mesh.Positions.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        Vector3 max = mesh.Positions.Aggregate(new Vector3(float.MinValue), Vector3.Max);

        Assert.True(Vector3.Distance(min, new Vector3(-0.5f)) < 1e-4f, $"{shape} starts at {min}");
        Assert.True(Vector3.Distance(max, new Vector3(0.5f)) < 1e-4f, $"{shape} ends at {max}");
        Assert.All(mesh.TextureCoordinates, uv => Assert.True(uv.X is >= -1e-4f and <= 1.0001f && uv.Y is >= -1e-4f and <= 1.0001f, $"{uv}"));
    }

    [Fact]
    public void The_taper_leans_its_windscreen_toward_the_front()
    {
        // The library's z is the engine's mirrored: the engine's front (+z) is the library's −z.
        var top = UnitMeshes.Triangles((int)MeshShape.Taper).Positions.Where(p => p.Y > 0.49f).ToList();

        // The roof starts 0.34 behind the front face at -0.5 but ends only 0.2 before the back at
        // 0.5, so the front slopes more.
        Assert.Equal(-0.16f, top.Min(p => p.Z), 3);
        Assert.Equal(0.3f, top.Max(p => p.Z), 3);
    }
}
