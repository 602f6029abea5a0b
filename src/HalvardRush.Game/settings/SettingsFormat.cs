using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace HalvardRush.Game.Settings;

/// <summary>
/// The settings file's text: one JSON object. Reading is forgiving: a missing or ill-typed entry
/// keeps its default, unknown entries are ignored. Text that is not a JSON object is refused.
/// </summary>
public static class SettingsFormat
{
    public static string Write(PlayerSettings s)
    {
        // Written straight, not through a document and serializer options, which cost a new
        // process more than the whole scene that first saves the settings.
        var text = new ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("musicVolume", s.MusicVolume);
            json.WriteNumber("effectsVolume", s.EffectsVolume);
            json.WriteBoolean("fullScreen", s.FullScreen);
            json.WriteNumber("windowWidth", s.WindowWidth);
            json.WriteNumber("windowHeight", s.WindowHeight);
            WriteNumberOrNull(json, "windowX", s.WindowX);
            WriteNumberOrNull(json, "windowY", s.WindowY);
            json.WriteBoolean("vsync", s.VSync);
            WriteNumberOrNull(json, "antiAliasing", s.AntiAliasing);
            if (s.SoftwareRenderer is bool software) json.WriteBoolean("softwareRenderer", software);
            else json.WriteNull("softwareRenderer");
            json.WriteBoolean("controlsHintShown", s.ControlsHintShown);
            json.WriteBoolean("ghost", s.Ghost);
            json.WriteStartObject("keys");
            foreach (ControlAction action in Enum.GetValues<ControlAction>()) json.WriteString(Name(action), s.KeyFor(action));
            json.WriteEndObject();
            if (s.DisplayName is not null) json.WriteString("displayName", s.DisplayName);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    private static void WriteNumberOrNull(Utf8JsonWriter json, string name, int? value)
    {
        if (value is int v) json.WriteNumber(name, v);
        else json.WriteNull(name);
    }

    /// <summary>The settings in <paramref name="text"/>; throws <see cref="FormatException"/> when it is not a JSON object.</summary>
    public static PlayerSettings Read(string text)
    {
        JsonObject root;
        try
        {
            root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the settings are not a JSON object");
            // An object gathers its names at the first look-up, where a name given twice fails.
            _ = root.Count;
            if (root["keys"] is JsonObject keyMap) _ = keyMap.Count;
        }
        catch (JsonException e)
        {
            throw new FormatException("the settings are not JSON: " + e.Message, e);
        }
        catch (ArgumentException e)
        {
            throw new FormatException("the settings name an entry twice: " + e.Message, e);
        }
        var s = new PlayerSettings();
        if (Number(root, "musicVolume") is { } music) s.MusicVolume = (float)music;
        if (Number(root, "effectsVolume") is { } effects) s.EffectsVolume = (float)effects;
        ApplyWindow(s, new WindowEntries(Flag(root, "fullScreen"), Number(root, "windowWidth"), Number(root, "windowHeight"),
            Number(root, "windowX"), Number(root, "windowY"), Flag(root, "vsync"), Number(root, "antiAliasing"), Flag(root, "softwareRenderer")));
        if (Flag(root, "controlsHintShown") is { } shown) s.ControlsHintShown = shown;
        // A name the global board would refuse is as good as none: the player is asked again.
        if (Text(root, "displayName") is { } name && Platform.ScoreNames.Fault(name) is null) s.DisplayName = name;
        if (Flag(root, "ghost") is { } ghost) s.Ghost = ghost;
        if (root["keys"] is JsonObject keys)
        {
            foreach (ControlAction action in Enum.GetValues<ControlAction>())
            {
                if (Text(keys, Name(action)) is { } key) s.SetKey(action, key);
            }
        }
        return s;
    }

    /// <summary>The window's entries into <paramref name="s"/>: a size only when both sides are given and fit a screen, a place only in whole numbers; a number that is not finite counts as missing.</summary>
    public static void ApplyWindow(PlayerSettings s, WindowEntries entries)
    {
        if (entries.FullScreen is { } full) s.FullScreen = full;
        if (Finite(entries.Width) is { } w && Finite(entries.Height) is { } h && w >= 320 && h >= 240 && w <= 16384 && h <= 16384)
        {
            s.WindowWidth = (int)w;
            s.WindowHeight = (int)h;
        }
        s.WindowX = Whole(Finite(entries.X));
        s.WindowY = Whole(Finite(entries.Y));
        if (entries.VSync is { } vsync) s.VSync = vsync;
        // Only the sample counts the window can open with; anything else leaves the machine's default.
        if (entries.AntiAliasing is 0 or 4) s.AntiAliasing = (int)entries.AntiAliasing;
        if (entries.SoftwareRenderer is { } software) s.SoftwareRenderer = software;
    }

    private static string Name(ControlAction action)
    {
        // The names are ASCII; culture-aware casing would load the collation tables for one letter.
        string n = action.ToString();
        return (char.IsAsciiLetterUpper(n[0]) ? (char)(n[0] + ('a' - 'A')) : n[0]) + n[1..];
    }

    private static double? Number(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d) ? d : null;

    private static bool? Flag(JsonObject o, string name) => o[name] is JsonValue v && v.TryGetValue(out bool b) ? b : null;

    private static string? Text(JsonObject o, string name) => o[name] is JsonValue v && v.TryGetValue(out string? t) ? t : null;

    private static double? Finite(double? d) => d is { } v && double.IsFinite(v) ? v : null;

    private static int? Whole(double? d) => d is { } v && v >= int.MinValue && v <= int.MaxValue ? (int)v : null;
}
