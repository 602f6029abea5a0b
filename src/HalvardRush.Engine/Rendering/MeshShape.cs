namespace HalvardRush.Engine.Rendering;

/// <summary>The simple meshes the front end knows how to draw, each filling the unit cube around its centre.</summary>
public enum MeshShape
{
    Box,
    Plane,
    Cylinder,
    Sphere,

    /// <summary>A box with every edge cut at 45° (car bodies).</summary>
    Bevel,

    /// <summary>A box whose top is pulled in, more at the front (+z): cabins and glasshouses.</summary>
    Taper,

    /// <summary>A disc on the x axis, its two faces carrying the texture (wheels, which spin about x).</summary>
    Wheel,
}
