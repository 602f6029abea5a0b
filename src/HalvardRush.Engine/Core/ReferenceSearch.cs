using System.Runtime.InteropServices;

namespace HalvardRush.Engine.Core;

/// <summary>
/// Finds the very instance in a list by reference. A list's own search calls each entry's virtual
/// Equals, which on the long registries a removal searches (every renderer, every behaviour)
/// cost several times the plain comparison; what they look for is always the registered instance.
/// </summary>
internal static class ReferenceSearch
{
    public static int IndexOf<T>(List<T> list, T item) where T : class? => IndexOf(CollectionsMarshal.AsSpan(list), item);

    public static int IndexOf<T>(ReadOnlySpan<T> entries, T item) where T : class?
    {
        for (int i = 0; i < entries.Length; i++)
        {
            if (ReferenceEquals(entries[i], item)) return i;
        }
        return -1;
    }

    /// <summary>Removes the first entry that is this instance, keeping the order of the rest.</summary>
    public static bool Remove<T>(List<T> list, T item) where T : class?
    {
        int index = IndexOf(list, item);
        if (index < 0) return false;
        list.RemoveAt(index);
        return true;
    }
}
