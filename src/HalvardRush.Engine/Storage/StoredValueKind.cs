namespace HalvardRush.Engine.Storage;

/// <summary>The three types a stored key can hold; the names are those of the prefs file.</summary>
public enum StoredValueKind
{
    Int,
    Float,
    Text,
}
