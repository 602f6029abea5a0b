using System.Numerics;
using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// One unit mesh per shape, made once: a 1×1×1 box, a 1×1 plane in x-z facing up, a cylinder of
/// diameter 1 and height 1 standing on y, a sphere of diameter 1; each centred on the origin.
/// On every side face of the box the image stands upright (its top row at the top) and reads
/// left to right as seen from outside; on the box's top face and on the plane, u runs along +x
/// and the image's top row lies at the far, +z end. The other shapes are made by <see cref="UnitMeshes"/>.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[UnitMeshes.Count];

    public MeshLibrary()
    {
        for (int i = 0; i < _meshes.Length; i++) _meshes[i] = UnitMeshes.Create(i);
    }

    public Mesh Get(MeshShape shape) => _meshes[(int)shape];

    /// <summary>What puts the library's unit mesh at the engine's unit shape: the cylinder is made standing on its base.</summary>
    public static Matrix4x4 UnitAdjustment(MeshShape shape) =>
        shape == MeshShape.Cylinder ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f) : Matrix4x4.Identity;

    /// <summary>Rough radius of the unit shape around its centre, for culling.</summary>
    public static float UnitRadius(MeshShape shape) => shape is MeshShape.Plane or MeshShape.Wheel ? 0.71f : 0.87f;

    public void Dispose()
    {
        foreach (Mesh m in _meshes) Raylib.UnloadMesh(m);
    }
}
