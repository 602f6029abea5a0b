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
    public MeshShape Shape { get; set; } = MeshShape.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the mesh centre from the object, in local units.</summary>
    public Vector3 Center { get; set; }

    public Material[] Materials { get; set; } = Array.Empty<Material>();

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? Array.Empty<Material>() : new[] { value };
    }

    public bool Enabled { get; set; } = true;

    /// <summary>True while some enabled camera sees it; kept by the visibility step.</summary>
    public bool IsInView { get; internal set; }

    protected internal override void OnAttached() => World.Rendering.Register(this);

    protected internal override void OnDetached() => World.Rendering.Unregister(this);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        IsInView = false;
    }
}
