using System.Runtime.InteropServices;
using Raylib_cs;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// The GL the library does not offer by itself: clearing depth alone between cameras, and the
/// renderer's name. The depth clear goes through the library's own GL (its screen clear with colour
/// writes masked off); the name is read from the system's GL library, found by its usual name.
/// </summary>
internal static class NativeGl
{
    private const uint RendererName = 0x1F01;

    /// <summary>Clears the depth buffer, leaving the picture; the caller has drawn what was batched.</summary>
    public static void ClearDepth()
    {
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>The current context's renderer (such as "llvmpipe (LLVM 15.0.6, 256 bits)"); null when GL does not say.</summary>
    public static unsafe string? Renderer()
    {
        if (!NativeLibrary.TryLoad(SystemGlLibrary(), out IntPtr library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glGetString", out IntPtr entry)) return null;
        var getString = (delegate* unmanaged<uint, IntPtr>)entry;
        return Marshal.PtrToStringUTF8(getString(RendererName));
    }

    private static string SystemGlLibrary() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
