using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// A push given to how a camera is drawn, and only to that: a wider field of view and a small shift
/// along the camera's own axes. Rays, view tests and everything else of the game still see the
/// camera where it stands, so a kick never changes what happens.
/// </summary>
public sealed class ViewKick : Component
{
    /// <summary>Degrees added to the drawn vertical field of view.</summary>
    public float FieldOfViewBoost { get; set; }

    /// <summary>Shift of the drawn viewpoint in the camera's own axes (x right, y up, z forward).</summary>
    public Vector3 Shift { get; set; }
}
