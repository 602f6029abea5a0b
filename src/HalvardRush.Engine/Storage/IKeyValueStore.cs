namespace HalvardRush.Engine.Storage;

/// <summary>The per-user key/value store: case-sensitive keys to integers, floats or texts.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>True when something changed since the last save.</summary>
    bool IsDirty { get; }

    /// <summary>Writes the store out if it changed; called at the end of each frame.</summary>
    void Save();

    /// <summary>Writes the store out if it changed, even while a failing store is waiting before its next try; called on scene loads and at exit.</summary>
    void SaveNow() => Save();
}
