/*
 * Converts a store's values to the UTF-8 bytes of the prefs file and back, leaving the disk work
 * to its callers. FileKeyValueStore passes the result of Write to SafeFile, and runs Read as the
 * parser when it loads. Reading is strict and all or nothing: one bad entry throws, so the caller
 * gets no partial table and the whole file is set aside. The type names are shared by both
 * directions, so changing one makes files already saved unreadable.
 */
using System.Text.Json;

namespace HalvardRush.Engine.Storage;

/// <summary>
/// The prefs file: one JSON object from key to a one-entry object naming the type and holding the
/// value, <c>{"TotalCoins": {"int": 1200}, "CurDate3": {"text": "-8584..."}}</c>. Numbers are JSON
/// numbers, so they never depend on the culture; a float that JSON cannot hold (NaN, infinities) is
/// written as the text "NaN", "Infinity" or "-Infinity". Keys are written in ordinal order so that
/// the same contents always give the same file.
/// </summary>
internal static class PrefsFormat
{
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string TextName = "text";

    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        // The writer holds output back until it is disposed, so this inner block must end before
        // the buffer is copied; otherwise the JSON could be cut short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (string key in keys)
            {
                json.WriteStartObject(key);
                WriteValue(json, values[key]);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; throws <see cref="FormatException"/> naming the first thing that is wrong.</summary>
    public static Dictionary<string, StoredValue> Read(ReadOnlyMemory<byte> bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not JSON: {e.Message}", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                // Assigning through the indexer lets the last of two entries with the same key
                // win, where Add would throw.
                values[entry.Name] = ReadEntry(entry);
            }
            return values;
        }
    }

    private static void WriteValue(Utf8JsonWriter json, StoredValue value)
    {
        // The int test must come first because TryGetFloat also accepts an int: tested the other
        // way round, int 1200 would be saved under "float" and GetInt would then give its default.
        if (value.TryGetInt(out int i))
        {
            json.WriteNumber(IntName, i);
        }
        else if (value.TryGetFloat(out float f))
        {
            if (float.IsFinite(f)) json.WriteNumber(FloatName, f);
            else json.WriteString(FloatName, float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
        }
        else
        {
            value.TryGetText(out string s);
            json.WriteString(TextName, s);
        }
    }

    private static StoredValue ReadEntry(JsonProperty entry)
    {
        JsonElement box = entry.Value;
        if (box.ValueKind != JsonValueKind.Object) throw Bad(entry.Name, "is not a {type: value} object");
        StoredValue? value = null;
        foreach (JsonProperty typed in box.EnumerateObject())
        {
            // A second property is refused even if it repeats the first type, so {"int": 1, "int":
            // 2} throws. An empty object leaves the value null and throws after the loop.
            if (value is not null) throw Bad(entry.Name, "holds more than one value");
            value = typed.Name switch
            {
                IntName => ReadInt(entry.Name, typed.Value),
                FloatName => ReadFloat(entry.Name, typed.Value),
                TextName => ReadText(entry.Name, typed.Value),
                _ => throw Bad(entry.Name, $"has the unknown type \"{typed.Name}\""),
            };
        }
        return value ?? throw Bad(entry.Name, "holds no value");
    }

    /// <summary>
    /// A number outside the int range, such as 3000000000, or one written with a fraction, such as
    /// 1.5, throws instead of being rounded or cut.
    /// </summary>
    private static StoredValue ReadInt(string key, JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? StoredValue.FromInt(i) : throw Bad(key, "is not a 32-bit integer");

    private static StoredValue ReadFloat(string key, JsonElement v)
    {
        // The finite check matters because a number too large for a float, such as 1e40, can parse
        // as infinity. Infinities and NaN are accepted only as the exact, case-sensitive texts
        // below.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return StoredValue.FromFloat(f);
        if (v.ValueKind == JsonValueKind.String)
        {
            switch (v.GetString())
            {
                case "NaN": return StoredValue.FromFloat(float.NaN);
                case "Infinity": return StoredValue.FromFloat(float.PositiveInfinity);
                case "-Infinity": return StoredValue.FromFloat(float.NegativeInfinity);
            }
        }
        throw Bad(key, "is not a float");
    }

    private static StoredValue ReadText(string key, JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? StoredValue.FromText(v.GetString()!) : throw Bad(key, "is not a text");

    private static FormatException Bad(string key, string what) => new($"the entry \"{key}\" {what}");
}
