namespace HalvardRush.Engine.Physics;

/// <summary>
/// Hashes pair keys (two collider ids in one long, the smaller first). The default long hash folds
/// the halves with XOR, which sends neighbouring ids (the common case along a road) to the same few
/// buckets. This one spreads them and keeps their order: pairs are found along the road, where ids
/// mostly rise too, so a step's lookups walk the buckets in order instead of jumping about a set
/// that outgrows the nearest cache in a large world.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => unchecked((int)(key >> 32) * 8 + (int)key);
}
