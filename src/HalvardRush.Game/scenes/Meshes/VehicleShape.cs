using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>Proportions and colours of one vehicle model, in world units (x width, y height, z length).</summary>
internal sealed record VehicleShape(
    string Name,
    float Width,
    float Length,
    float BodyHeight,
    float CabinHeight,
    float CabinLength,
    float CabinOffset,
    float WheelDiameter,
    Color Paint,
    Color? RoofPaint = null,
    int Axles = 2,
    bool Spoiler = false,
    bool OpenWheels = false)
{
    /// <summary>Height of the chassis floor above the road.</summary>
    public float Clearance => WheelDiameter * 0.35f;

    /// <summary>Total height of the model.</summary>
    public float Height => Clearance + BodyHeight + CabinHeight;
}
