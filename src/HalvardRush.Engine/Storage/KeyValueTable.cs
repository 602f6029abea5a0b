namespace HalvardRush.Engine.Storage;

/// <summary>
/// The in-memory table behind every store: typed values under ordinal keys and a dirty flag that is
/// set only by a real change, so a frame that rewrites the same value causes no save.
/// </summary>
internal sealed class KeyValueTable
{
    private readonly Dictionary<string, StoredValue> _values;

    public KeyValueTable() => _values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);

    public KeyValueTable(Dictionary<string, StoredValue> values) => _values = values;

    public bool IsDirty { get; set; }

    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out StoredValue v) && v.TryGetInt(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out StoredValue v) && v.TryGetFloat(out float f) ? f : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out StoredValue v) && v.TryGetText(out string s) ? s : defaultValue;

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out StoredValue old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => IsDirty |= _values.Remove(key);

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }
}
