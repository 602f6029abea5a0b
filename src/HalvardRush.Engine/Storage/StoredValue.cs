namespace HalvardRush.Engine.Storage;

/// <summary>
/// One stored value and its type, kept unboxed. Reading rules shared by every store: a value reads
/// as the type it was stored with; an integer also reads as a float (widened), since a float key
/// written by hand as a whole number must not vanish; every other mismatch reads as the default.
/// </summary>
public readonly struct StoredValue : IEquatable<StoredValue>
{
    private readonly int _int;
    private readonly float _float;
    private readonly string? _text;

    private StoredValue(StoredValueKind kind, int i, float f, string? text)
    {
        Kind = kind;
        _int = i;
        _float = f;
        _text = text;
    }

    public StoredValueKind Kind { get; }

    public static StoredValue FromInt(int value) => new(StoredValueKind.Int, value, 0f, null);

    public static StoredValue FromFloat(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue FromText(string value) => new(StoredValueKind.Text, 0, 0f, value ?? "");

    public bool TryGetInt(out int value)
    {
        value = _int;
        return Kind == StoredValueKind.Int;
    }

    public bool TryGetFloat(out float value)
    {
        value = Kind == StoredValueKind.Int ? _int : _float;
        return Kind is StoredValueKind.Float or StoredValueKind.Int;
    }

    public bool TryGetText(out string value)
    {
        value = _text ?? "";
        return Kind == StoredValueKind.Text;
    }

    /// <summary>Same type and same value; floats compare by bits, so NaN equals NaN and 0 differs from -0.</summary>
    public bool Equals(StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredValueKind.Int => _int == other._int,
        StoredValueKind.Float => BitConverter.SingleToInt32Bits(_float) == BitConverter.SingleToInt32Bits(other._float),
        _ => string.Equals(_text, other._text, StringComparison.Ordinal),
    };

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, _int, _float, _text);

    public override string ToString() => Kind switch
    {
        StoredValueKind.Int => $"int {_int}",
        StoredValueKind.Float => $"float {_float.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        _ => $"text \"{_text}\"",
    };
}
