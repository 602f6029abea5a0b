namespace HalvardRush.Engine.Physics;

/// <summary>
/// Hashes pair keys (two collider ids in one long). The default long hash folds the halves with
/// XOR, which sends neighbouring ids (the common case along a road) to the same few buckets; a
/// multiplicative mix spreads them.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
