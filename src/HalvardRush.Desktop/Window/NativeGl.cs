using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The one clear the library does not offer by itself: depth alone, between cameras. Its screen
/// clear takes colour and depth; with colour writes masked off it clears the depth only, through
/// the library's own GL on every system, with no second GL library to load.
/// </summary>
internal static class NativeGl
{
    /// <summary>Clears the depth buffer, leaving the picture; the caller has drawn what was batched.</summary>
    public static void ClearDepth()
    {
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
