using System.Numerics;
using HalvardRush.Engine.Rendering;
using EngineColor = HalvardRush.Engine.Rendering.Color;

namespace HalvardRush.Desktop.Window;

/// <summary>One camera's light and fog as the shader takes them.</summary>
internal readonly record struct ViewLight(Vector3 Sky, Vector3 Sun, Vector3 Fog, Vector2 FogRange)
{
    /// <summary>Daylight without fog, for cameras with no atmosphere (the HUD's, the menus').</summary>
    public static readonly ViewLight Plain = From(new Atmosphere());

    public static ViewLight From(Atmosphere? a) => a is null
        ? Plain
        : new ViewLight(Rgb(a.SkyLight), Rgb(a.SunLight), Rgb(a.FogColor), new Vector2(a.FogStart, a.FogEnd));

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
