using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Launch;

/// <summary>
/// Keeps the C heap's freed memory in the process instead of handing it back to the system at every
/// free. The window library and the software rasteriser allocate and free large buffers each frame;
/// with the C library's default trimming each frame gives the pages back and faults them in again,
/// which costs a third of a drawn frame and makes frame times uneven. Set once, before the window
/// opens; elsewhere than glibc it does nothing.
/// </summary>
public static partial class HeapTrim
{
    // glibc's mallopt parameters.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Freed memory at the heap's top up to this much stays with the process.</summary>
    public const int KeptBytes = 1 << 30;

    /// <summary>Blocks below this come from the heap, not from mappings of their own (glibc's largest allowed).</summary>
    public const int OwnMappingBytes = 32 << 20;

    /// <summary>Applies the setting; false where the C library has no such call (not glibc) or refused it.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(TrimThreshold, KeptBytes) == 1 & mallopt(MmapThreshold, OwnMappingBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
