using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// Draws a simple mesh centred on the object, sized by <see cref="Size"/> in local units and then by
/// the transform's scale, with one or more materials (the first is the main one).
/// A plane lies in the local x-z plane, facing up.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;
    private Vector3 _worldCentre;
    private float _worldRadius;
    private int _boundsVersion;
    private bool _boundsStale = true;
    private Matrix4x4 _meshToWorld;
    private int _matrixVersion;
    private bool _matrixStale = true;

    public MeshShape Shape { get; set; } = MeshShape.Box;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; _boundsStale = _matrixStale = true; }
    }

    /// <summary>Offset of the mesh centre from the object, in local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; _boundsStale = _matrixStale = true; }
    }

    // Copies share one array of their original's materials, which nobody is handed (see
    // ResetForCopy); a copy makes an array of its own the first time it hands its array out.
    [CopiedByOwner] private Material[] _materials = [];
    private bool _materialsShared;

    /// <summary>The materials, in an array that belongs to this renderer alone.</summary>
    public Material[] Materials
    {
        get
        {
            if (_materialsShared)
            {
                _materials = (Material[])_materials.Clone();
                _materialsShared = false;
            }
            return _materials;
        }
        set
        {
            _materials = value;
            _materialsShared = false;
        }
    }

    /// <summary>The materials to draw with, to read only: a copy reads them without an array of its own.</summary>
    public ReadOnlySpan<Material> DrawnMaterials => _materials;

    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => Materials = value is null ? Array.Empty<Material>() : new[] { value };
    }

    public bool Enabled { get; set; } = true;

    /// <summary>
    /// The bounding sphere in world space: around the mesh centre, the half diagonal of
    /// <see cref="Size"/> times the world scale. Worked out again only after the object, a parent,
    /// the size or the centre changed.
    /// </summary>
    public void WorldBounds(out Vector3 centre, out float radius)
    {
        Transform t = Transform;
        // The version walks the parent chain: read it once.
        int version = t.Version;
        if (_boundsStale || _boundsVersion != version)
        {
            _worldCentre = t.TransformPoint(_center);
            _worldRadius = (_size * Vector3.Abs(t.LossyScale)).Length() * 0.5f;
            _boundsVersion = version;
            _boundsStale = false;
        }
        centre = _worldCentre;
        radius = _worldRadius;
    }

    /// <summary>
    /// The unit mesh placed in the world: scaled by <see cref="Size"/>, moved by <see cref="Center"/>,
    /// then by the object's world matrix (System.Numerics row-vector form). Worked out again only
    /// after the object, a parent, the size or the centre changed, so still scenery costs nothing.
    /// </summary>
    public Matrix4x4 MeshToWorld
    {
        get
        {
            Transform t = Transform;
            int version = t.Version;
            if (_matrixStale || _matrixVersion != version)
            {
                _meshToWorld = Matrix4x4.CreateScale(_size) * Matrix4x4.CreateTranslation(_center) * t.WorldMatrix;
                _matrixVersion = version;
                _matrixStale = false;
            }
            return _meshToWorld;
        }
    }

    protected internal override void OnAttached() => World.Rendering.Register(this);

    protected internal override void OnDetached() => World.Rendering.Unregister(this);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        _boundsStale = _matrixStale = true;
        // Fresh from the copier, the copy holds its original's array. A shared one nobody is
        // handed stays shared; the original's own array may be held and changed by whoever set
        // or read it, so the copy gets an array nobody is handed, of its contents now.
        if (!_materialsShared)
        {
            _materials = SharedMaterialArrays.For(_materials);
            _materialsShared = true;
        }
    }
}
