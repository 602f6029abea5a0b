using System.Numerics;
using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// One unit mesh per shape, made once: a 1×1×1 box, a 1×1 plane in x-z facing up, a cylinder of
/// diameter 1 and height 1 standing on y, a sphere of diameter 1; each centred on the origin.
/// On every side face of the box the image stands upright (its top row at the top) and reads
/// left to right as seen from outside; on the box's top face and on the plane, u runs along +x
/// and the image's top row lies at the far, +z end.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[4];

    public MeshLibrary()
    {
        _meshes[(int)MeshShape.Box] = UprightFaces(Raylib.GenMeshCube(1f, 1f, 1f));
        _meshes[(int)MeshShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)MeshShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 16);
        _meshes[(int)MeshShape.Sphere] = Raylib.GenMeshSphere(0.5f, 10, 16);
    }

    // The library's cube puts v = 0 at the bottom of its side faces, which with images stored top
    // row first shows them upside down; turning v over fixes the sides and matches the plane on top.
    private static unsafe Mesh UprightFaces(Mesh mesh)
    {
        int count = mesh.VertexCount;
        for (int i = 0; i < count; i++) mesh.TexCoords[i * 2 + 1] = 1f - mesh.TexCoords[i * 2 + 1];
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * 2 * sizeof(float), 0);
        return mesh;
    }

    public Mesh Get(MeshShape shape) => _meshes[(int)shape];

    /// <summary>What puts the library's unit mesh at the engine's unit shape: the cylinder is made standing on its base.</summary>
    public static Matrix4x4 UnitAdjustment(MeshShape shape) =>
        shape == MeshShape.Cylinder ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f) : Matrix4x4.Identity;

    /// <summary>Rough radius of the unit shape around its centre, for culling.</summary>
    public static float UnitRadius(MeshShape shape) => shape == MeshShape.Plane ? 0.71f : 0.87f;

    public void Dispose()
    {
        foreach (Mesh m in _meshes) Raylib.UnloadMesh(m);
    }
}
