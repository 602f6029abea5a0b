using HalvardRush.Desktop.Host;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Settings;

/// <summary>
/// The player's settings in the data folder, apart from the stored keys: read once at the start,
/// written whole (temporary file, then rename) whenever they change. A file that cannot be read
/// is moved aside with a log line and the defaults are used; nothing is overwritten in place.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private readonly string _path;
    private readonly Action<string> _log;

    public SettingsFile(string dataFolder, Action<string> log)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
    }

    public PlayerSettings Load()
    {
        if (!File.Exists(_path)) return new PlayerSettings();
        try
        {
            return SettingsFormat.Read(File.ReadAllText(_path));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            return MoveAside(e.Message);
        }
    }

    public void Save(PlayerSettings settings)
    {
        try
        {
            AtomicFile.WriteAllText(_path, SettingsFormat.Write(settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"error: settings not saved: {e.Message}");
        }
    }

    private PlayerSettings MoveAside(string reason)
    {
        try
        {
            string aside = AtomicFile.MoveAside(_path);
            _log($"settings: {FileName} could not be read ({reason}); moved aside as {Path.GetFileName(aside)}, starting from the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"settings: {FileName} could not be read ({reason}) nor moved aside ({e.Message}); using the defaults");
        }
        return new PlayerSettings();
    }
}
