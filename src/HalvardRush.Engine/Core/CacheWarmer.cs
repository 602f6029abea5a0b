using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace HalvardRush.Engine.Core;

/// <summary>
/// Asks the processor to start loading an object that a pass over a large world will read a few
/// steps later, so that it waits for memory less often. Only a hint: nothing is read or changed,
/// a hint cannot fault, and one given just before the collector moves the object is only wasted.
/// </summary>
internal static class CacheWarmer
{
    private const int LineBytes = 64;

    /// <summary>Warms the lines that hold the first <paramref name="bytes"/> bytes of the object's fields.</summary>
    public static unsafe void Warm(object? item, int bytes)
    {
        if (item is null || !Sse.IsSupported) return;
        WarmFrom((byte*)Unsafe.As<object, nint>(ref item), bytes);
    }

    /// <summary>Warms the lines that hold an array entry (which must not be moved by the collector meanwhile: a hint is all it is).</summary>
    public static unsafe void Warm<T>(ref T entry) where T : struct
    {
        if (!Sse.IsSupported) return;
        WarmFrom((byte*)Unsafe.AsPointer(ref entry), Unsafe.SizeOf<T>());
    }

    private static unsafe void WarmFrom(byte* start, int bytes)
    {
        for (int offset = 0; offset < bytes; offset += LineBytes) Sse.Prefetch0(start + offset);
        // The fields may end on one more line than their length fills.
        Sse.Prefetch0(start + bytes - 1);
    }
}
