using System.Text.Json;
using System.Text.Json.Serialization;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// The desktop's game-service account: a local profile in the data folder (profile.json). Signing
/// in creates it under the user's login name; it stays signed in across launches.
/// </summary>
public sealed class LocalProfile
{
    public const string FileName = "profile.json";

    private readonly string _path;
    private readonly Action<string> _log;

    public LocalProfile(string dataFolder, Action<string> log)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        Load();
    }

    public bool IsSignedIn { get; private set; }

    public string PlayerName { get; private set; } = "Player";

    /// <summary>Signs in (creating the profile if there is none) and writes it out.</summary>
    public void SignIn()
    {
        if (!IsSignedIn)
        {
            string user = Environment.UserName;
            PlayerName = string.IsNullOrWhiteSpace(user) ? "Player" : user;
        }
        IsSignedIn = true;
        AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(new ProfileFile { Name = PlayerName, SignedIn = true }, ProfileJson.Options));
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            ProfileFile? file = JsonSerializer.Deserialize<ProfileFile>(File.ReadAllText(_path), ProfileJson.Options);
            if (file is null || string.IsNullOrWhiteSpace(file.Name)) throw new JsonException("no player name");
            PlayerName = file.Name;
            IsSignedIn = file.SignedIn;
        }
        catch (JsonException e)
        {
            string aside = AtomicFile.MoveAside(_path);
            _log($"host: profile unreadable ({e.Message}); moved to {Path.GetFileName(aside)}");
        }
    }

    private sealed class ProfileFile
    {
        [JsonPropertyName("name")] public string Name { get; set; } = "";

        [JsonPropertyName("signedIn")] public bool SignedIn { get; set; }
    }

    private static class ProfileJson
    {
        public static readonly JsonSerializerOptions Options = new() { WriteIndented = true };
    }
}
