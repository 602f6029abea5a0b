using System.Numerics;
using HalvardRush.Engine.Rendering;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// One unit mesh per shape, made once at its first use: a 1×1×1 box, a 1×1 plane in x-z facing up,
/// a cylinder of diameter 1 and height 1 standing on y, a sphere of diameter 1; each centred on the origin.
/// On every side face of the box the image stands upright (its top row at the top) and reads
/// left to right as seen from outside; on the box's top face and on the plane, u runs along +x
/// and the image's top row lies at the far, +z end. The other shapes are made by <see cref="UnitMeshes"/>.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[UnitMeshes.Count];
    private readonly bool[] _made = new bool[UnitMeshes.Count];

    /// <summary>The shape's mesh, made at its first use, so that a frame drawing none (the splash's) makes none.</summary>
    public Mesh Get(MeshShape shape)
    {
        int i = (int)shape;
        if (!_made[i])
        {
            _meshes[i] = UnitMeshes.Create(i);
            _made[i] = true;
        }
        return _meshes[i];
    }

    /// <summary>Makes every mesh not made yet, ahead of the frames that will draw them.</summary>
    public void MakeAll()
    {
        for (int i = 0; i < _meshes.Length; i++) Get((MeshShape)i);
    }

    /// <summary>What puts the library's unit mesh at the engine's unit shape: the cylinder is made standing on its base.</summary>
    public static Matrix4x4 UnitAdjustment(MeshShape shape) =>
        shape == MeshShape.Cylinder ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f) : Matrix4x4.Identity;

    /// <summary>Rough radius of the unit shape around its centre, for culling.</summary>
    public static float UnitRadius(MeshShape shape) => shape is MeshShape.Plane or MeshShape.Wheel ? 0.71f : 0.87f;

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            if (_made[i]) Raylib.UnloadMesh(_meshes[i]);
        }
    }
}
