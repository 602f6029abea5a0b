using System.Security.Cryptography;
using HalvardRush.Engine.Storage;

namespace HalvardRush.Desktop.Scores;

/// <summary>
/// The random id the score server knows this player by, made at the first start and kept in the
/// data folder (player-id.txt). Whoever holds it can post as the player, so it is never shown.
/// An unreadable file is set aside and a new id made.
/// </summary>
public static class PlayerIdentity
{
    public const string FileName = "player-id.txt";

    public static string LoadOrCreate(string dataFolder, Action<string> log)
    {
        string path = Path.Combine(dataFolder, FileName);
        SafeFile.TryLoad(path, Parse, () => DateTime.UtcNow, log, out string? id, out _);
        if (id is not null) return id;
        id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        SafeFile.TryWrite(path, System.Text.Encoding.ASCII.GetBytes(id + "\n"), log);
        return id;
    }

    private static string Parse(byte[] bytes)
    {
        string id = System.Text.Encoding.ASCII.GetString(bytes).Trim();
        if (id.Length != 32 || !id.All(char.IsAsciiHexDigitLower)) throw new FormatException("not a player id");
        return id;
    }
}
