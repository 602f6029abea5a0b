using System.Runtime.CompilerServices;

namespace HalvardRush.Engine.Rendering;

/// <summary>
/// Arrays of materials that copies share and nobody is handed, one per array an original holds:
/// all the copies of a template read one array instead of each cloning its own. An array is never
/// written once made; when the original's array has changed since, the next copy gets a new one.
/// </summary>
internal static class SharedMaterialArrays
{
    // Keyed by the original's own array, and let go with it.
    private static readonly ConditionalWeakTable<Material[], Material[]> Shared = new();

    /// <summary>An array with the materials the given one holds now, which nobody else is handed.</summary>
    public static Material[] For(Material[] own)
    {
        if (Shared.TryGetValue(own, out Material[]? shared) && SameMaterials(own, shared)) return shared;
        shared = (Material[])own.Clone();
        Shared.AddOrUpdate(own, shared);
        return shared;
    }

    private static bool SameMaterials(Material[] a, Material[] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
        {
            if (!ReferenceEquals(a[i], b[i])) return false;
        }
        return true;
    }
}
