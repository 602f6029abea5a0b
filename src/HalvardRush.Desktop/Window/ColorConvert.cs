/*
 * Turns float colour channels into the bytes the drawing library takes, optionally scaling alpha
 * first.
 */
namespace HalvardRush.Desktop.Window;

/// <summary>Engine colours (0..1 floats) as the library's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c, float alphaFactor) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaFactor));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round, so 0.5 gives 128; clamping before the byte cast
    /// keeps 1.2 at 255 instead of wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
