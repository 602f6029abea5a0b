namespace HalvardRush.Engine.Rendering;

/// <summary>The simple meshes the front end knows how to draw.</summary>
public enum MeshShape
{
    Box,
    Plane,
    Cylinder,
    Sphere,
}
