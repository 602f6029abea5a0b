namespace HalvardRush.Engine.Storage;

/// <summary>
/// A store that lives in memory only; for tests and when no data folder can be had. It reads and
/// changes values by the same rules as <see cref="FileKeyValueStore"/> (see <see cref="StoredValue"/>).
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly KeyValueTable _table = new();

    public bool IsDirty => _table.IsDirty;

    /// <summary>How many times <see cref="Save"/> found something to write; lets tests see when the world saves.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => _table.Set(key, StoredValue.FromFloat(value));

    public void SetString(string key, string value) => _table.Set(key, StoredValue.FromText(value));

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => _table.DeleteKey(key);

    public void DeleteAll() => _table.DeleteAll();

    public void Save()
    {
        if (!_table.IsDirty) return;
        _table.IsDirty = false;
        SaveCount++;
    }
}
