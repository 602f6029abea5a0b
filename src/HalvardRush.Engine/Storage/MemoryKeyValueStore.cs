namespace HalvardRush.Engine.Storage;

/// <summary>
/// A store that lives in memory only; for tests and when no data folder can be had. It reads and
/// changes values by the same rules as <see cref="FileKeyValueStore"/> (see <see cref="StoredValue"/>).
/// </summary>
public sealed class MemoryKeyValueStore : TableKeyValueStore
{
    /// <summary>How many times <see cref="Save"/> found something to write; lets tests see when the world saves.</summary>
    public int SaveCount { get; private set; }

    public override void Save()
    {
        if (!Table.IsDirty) return;
        Table.IsDirty = false;
        SaveCount++;
    }
}
