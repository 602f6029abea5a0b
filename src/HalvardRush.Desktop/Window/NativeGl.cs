using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Window;

/// <summary>The GL calls the library does not offer: clearing depth alone between cameras, and the renderer's name.</summary>
internal static partial class NativeGl
{
    private const uint DepthBufferBit = 0x00000100;

    public static void ClearDepth() => glClear(DepthBufferBit);

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);

    private const uint RendererName = 0x1F01;

    /// <summary>The current context's renderer (such as "llvmpipe (LLVM 15.0.6, 256 bits)"); null when GL does not say.</summary>
    public static string? Renderer()
    {
        try
        {
            return Marshal.PtrToStringUTF8(glGetString(RendererName));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
