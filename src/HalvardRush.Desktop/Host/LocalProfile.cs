using System.Buffers;
using System.Text.Json;
using HalvardRush.Engine.Storage;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// The desktop's game-service account: a local profile in the data folder (profile.json). Signing
/// in creates it under the user's login name; it stays signed in across launches. A profile that
/// cannot be read is set aside (<see cref="SafeFile"/>) and the player starts signed out; if it
/// cannot even be set aside, it is left alone and not written this session.
/// </summary>
public sealed class LocalProfile
{
    public const string FileName = "profile.json";

    private readonly string _path;
    private readonly Action<string> _log;
    private readonly bool _writable;
    private ProfileFile? _onDisk;

    public LocalProfile(string dataFolder, Action<string> log, Func<DateTime>? utcNow = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        _writable = SafeFile.TryLoad(_path, Parse, utcNow ?? (() => DateTime.UtcNow), log, out ProfileFile? file, out _);
        if (file is null) return;
        _onDisk = file;
        PlayerName = PlayerNames.Clipped(file.Name);
        IsSignedIn = file.SignedIn;
    }

    public bool IsSignedIn { get; private set; }

    public string PlayerName { get; private set; } = "Player";

    /// <summary>Signs in (creating the profile if there is none) and writes it out when it changed.</summary>
    public void SignIn()
    {
        if (!IsSignedIn)
        {
            string user = Environment.UserName;
            PlayerName = string.IsNullOrWhiteSpace(user) ? "Player" : PlayerNames.Clipped(user);
        }
        IsSignedIn = true;
        if (!_writable || _onDisk is { SignedIn: true } same && same.Name == PlayerName) return;
        var profile = new ProfileFile(PlayerName, SignedIn: true);
        if (SafeFile.TryWrite(_path, Format(profile), _log)) _onDisk = profile;
    }

    // Two entries, read and written by hand: the serializer's first use cost the start more than
    // the rest of the profile's work.
    private static ProfileFile Parse(byte[] bytes)
    {
        using JsonDocument document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the profile is not a JSON object");
        string? name = root.TryGetProperty("name", out JsonElement n) ? n.GetString() : null;
        bool signedIn = root.TryGetProperty("signedIn", out JsonElement s) && s.GetBoolean();
        if (string.IsNullOrWhiteSpace(name)) throw new JsonException("no player name");
        return new ProfileFile(name, signedIn);
    }

    private static byte[] Format(ProfileFile profile)
    {
        var text = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("name", profile.Name);
            json.WriteBoolean("signedIn", profile.SignedIn);
            json.WriteEndObject();
        }
        return text.WrittenSpan.ToArray();
    }

    private sealed record ProfileFile(string Name, bool SignedIn);
}
