using System.Text.Json;
using System.Text.Json.Serialization;
using HalvardRush.Engine.Storage;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// The desktop's game-service account: a local profile in the data folder (profile.json). Signing
/// in creates it under the user's login name; it stays signed in across launches. A profile that
/// cannot be read is set aside (<see cref="SafeFile"/>) and the player starts signed out; if it
/// cannot even be set aside, it is left alone and not written this session.
/// </summary>
public sealed partial class LocalProfile
{
    public const string FileName = "profile.json";

    private readonly string _path;
    private readonly Action<string> _log;
    private readonly bool _writable;

    public LocalProfile(string dataFolder, Action<string> log, Func<DateTime>? utcNow = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        _writable = SafeFile.TryLoad(_path, Parse, utcNow ?? (() => DateTime.UtcNow), log, out ProfileFile? file, out _);
        if (file is null) return;
        PlayerName = PlayerNames.Clipped(file.Name);
        IsSignedIn = file.SignedIn;
    }

    public bool IsSignedIn { get; private set; }

    public string PlayerName { get; private set; } = "Player";

    /// <summary>Signs in (creating the profile if there is none) and writes it out.</summary>
    public void SignIn()
    {
        if (!IsSignedIn)
        {
            string user = Environment.UserName;
            PlayerName = string.IsNullOrWhiteSpace(user) ? "Player" : PlayerNames.Clipped(user);
        }
        IsSignedIn = true;
        if (!_writable) return;
        SafeFile.TryWrite(_path, JsonSerializer.SerializeToUtf8Bytes(new ProfileFile { Name = PlayerName, SignedIn = true }, ProfileJson.Default.ProfileFile), _log);
    }

    private static ProfileFile Parse(byte[] bytes)
    {
        ProfileFile? file = JsonSerializer.Deserialize(bytes, ProfileJson.Default.ProfileFile);
        if (file is null || string.IsNullOrWhiteSpace(file.Name)) throw new JsonException("no player name");
        return file;
    }

    private sealed class ProfileFile
    {
        [JsonPropertyName("name")] public string Name { get; set; } = "";

        [JsonPropertyName("signedIn")] public bool SignedIn { get; set; }
    }

    // Made at build time: working the format out by reflection at sign-in was a visible share of the start.
    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(ProfileFile))]
    private sealed partial class ProfileJson : JsonSerializerContext;
}
