namespace HalvardRush.Engine.Storage;

/// <summary>
/// The reading and changing rules shared by the stores (see <see cref="StoredValue"/>); a store
/// only decides what saving means.
/// </summary>
public abstract class TableKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Starts empty and clean; FileKeyValueStore replaces it with the loaded table in its
    /// constructor.
    /// </summary>
    private protected KeyValueTable Table { get; set; } = new();

    public bool IsDirty => Table.IsDirty;

    /// <summary>Every key with its value, as the store holds them now.</summary>
    public IReadOnlyDictionary<string, StoredValue> Values => Table.Values;

    public int GetInt(string key, int defaultValue = 0) => Table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Table.Set(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Table.Set(key, StoredValue.FromFloat(value));

    /// <summary>
    /// A null text is stored as an empty one, so the key then exists.
    /// </summary>
    public void SetString(string key, string value) => Table.Set(key, StoredValue.FromText(value));

    public bool HasKey(string key) => Table.HasKey(key);

    public void DeleteKey(string key) => Table.DeleteKey(key);

    public void DeleteAll() => Table.DeleteAll();

    public abstract void Save();

    /// <summary>
    /// Enough for a store whose Save never waits; FileKeyValueStore overrides it to bypass its
    /// back-off.
    /// </summary>
    public virtual void SaveNow() => Save();
}
