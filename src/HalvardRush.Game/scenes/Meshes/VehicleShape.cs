using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>
/// Proportions and colours of one vehicle model, in world units (x width, y height, z length). The
/// model fills exactly <see cref="Width"/> × <see cref="Height"/> × <see cref="Length"/> standing on
/// y = 0, so a box collider of those sizes matches what is drawn.
/// </summary>
internal sealed record VehicleShape(
    string Name,
    VehicleKind Kind,
    float Width,
    float Length,
    float BodyHeight,
    float CabinHeight,
    float CabinLength,
    float CabinOffset,
    float WheelDiameter,
    Color Paint,
    Color? RoofPaint = null,
    int Axles = 2)
{
    /// <summary>Height of the chassis floor above the road.</summary>
    public float Clearance => WheelDiameter * 0.35f;

    /// <summary>Top of the lower body.</summary>
    public float BeltLine => Clearance + BodyHeight;

    /// <summary>Total height of the model.</summary>
    public float Height => Clearance + BodyHeight + CabinHeight;
}
