using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Window;

/// <summary>The one GL call the library does not offer: clearing depth alone between cameras.</summary>
internal static partial class NativeGl
{
    private const uint DepthBufferBit = 0x00000100;

    public static void ClearDepth() => glClear(DepthBufferBit);

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
