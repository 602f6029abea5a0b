using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Launch;

/// <summary>
/// Where a session keeps its things: the data folder (stored keys, leaderboard, profile,
/// screenshots), the settings folder and the log file. --data-dir puts all three in the folder it
/// names. Otherwise each system's usual places: on Linux the XDG data, config and state folders;
/// on Windows one folder under %LOCALAPPDATA%; on macOS Application Support, with the log under
/// ~/Library/Logs.
/// </summary>
public sealed record GameFolders(string Data, string Settings, string LogFile)
{
    public const string LogFileName = "log.txt";

    public static GameFolders Resolve(string? given, OSPlatform os, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(given) || (os != OSPlatform.Windows && os != OSPlatform.OSX))
        {
            string data = DataFolder.Resolve(given, environment);
            if (!string.IsNullOrWhiteSpace(given)) return InOne(data);
            return new GameFolders(data, Xdg(environment, "XDG_CONFIG_HOME", ".config"),
                Path.Combine(Xdg(environment, "XDG_STATE_HOME", Path.Combine(".local", "state")), LogFileName));
        }
        if (os == OSPlatform.Windows)
        {
            string local = environment("LOCALAPPDATA") is { Length: > 0 } l && Path.IsPathRooted(l)
                ? l
                : Path.Combine(Home(environment), "AppData", "Local");
            return InOne(Path.Combine(local, DataFolder.AppFolderName));
        }
        string library = Path.Combine(Home(environment), "Library");
        string support = Path.Combine(library, "Application Support", DataFolder.AppFolderName);
        return new GameFolders(support, support, Path.Combine(library, "Logs", DataFolder.AppFolderName, LogFileName));
    }

    /// <summary>The places on the system this process runs on.</summary>
    public static GameFolders ForThisSystem(string? given) =>
        Resolve(given, OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux, Environment.GetEnvironmentVariable);

    private static GameFolders InOne(string folder) => new(folder, folder, Path.Combine(folder, LogFileName));

    // An XDG variable that is not an absolute path is ignored, as the base-directory convention says.
    private static string Xdg(Func<string, string?> environment, string variable, string underHome)
    {
        string? value = environment(variable);
        string root = !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(Home(environment), underHome);
        return Path.Combine(root, DataFolder.AppFolderName);
    }

    private static string Home(Func<string, string?> environment) =>
        environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// Earlier builds kept the settings in the data folder on Linux too: a settings file found there
    /// and not yet in the settings folder is moved over once, so no player loses them. Where it
    /// cannot be moved, this session keeps its settings in the data folder, as before.
    /// <paramref name="logLine"/> says what was done, null when nothing was to do.
    /// </summary>
    public GameFolders WithOldSettingsMoved(string fileName, out string? logLine)
    {
        logLine = null;
        if (Settings == Data) return this;
        string old = Path.Combine(Data, fileName);
        string now = Path.Combine(Settings, fileName);
        if (!File.Exists(old) || File.Exists(now)) return this;
        try
        {
            File.Move(old, now);
            logLine = $"settings: moved {old} to {now}";
            return this;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logLine = $"error: could not move {old} to {now}, so the settings stay there: {e.Message}";
            return this with { Settings = Data };
        }
    }
}
