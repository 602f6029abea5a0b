namespace HalvardRush.Desktop.Launch;

/// <summary>The folder of stored keys, profile, leaderboard, screenshots and the log.</summary>
public static class DataFolder
{
    public const string AppFolderName = "halvard-rush";

    /// <summary>
    /// The folder to use: the given one, or ($XDG_DATA_HOME or ~/.local/share)/halvard-rush. An
    /// XDG_DATA_HOME that is not an absolute path is ignored, as the base-directory convention says.
    /// </summary>
    public static string Resolve(string? given, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(given)) return Path.GetFullPath(given);
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>Creates the folder if needed and checks that files can be written in it; false with a reason otherwise.</summary>
    public static bool TryOpen(string folder, out string error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // A unique name created exclusively, so a link planted in the folder is never followed.
            string probe = Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();
            File.Delete(probe);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"halvard-rush: cannot use the data folder {folder}: {e.Message}";
            return false;
        }
    }
}
