using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// The light and haze a camera sees its scene in: the colour of the light from the sky on every
/// face, the sun's on the faces turned to it, and the fog that blends surfaces into the horizon
/// colour from <see cref="FogStart"/> to <see cref="FogEnd"/> units along the view. Looks only; a
/// camera without one draws in plain daylight without fog.
/// </summary>
public sealed class Atmosphere : Component
{
    public Color SkyLight { get; set; } = new(0.5f, 0.5f, 0.52f);

    public Color SunLight { get; set; } = new(0.55f, 0.53f, 0.5f);

    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    public float FogStart { get; set; }

    public float FogEnd { get; set; }
}
