using System.Text;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Settings;

/// <summary>
/// The player's settings in the data folder, apart from the stored keys: read once at the start,
/// written whole whenever they change. A file that cannot be read is moved aside with a log line
/// and the defaults are used; one that could not even be moved is left alone and not written over.
/// Settings the same as the file already holds are not written again (every exit saves them).
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private readonly string _path;
    private readonly Action<string> _log;
    private bool _writable = true;
    private string? _onDisk;

    public SettingsFile(string dataFolder, Action<string> log)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
    }

    public PlayerSettings Load()
    {
        string? text = null;
        _writable = SafeFile.TryLoad(_path, bytes => SettingsFormat.Read(text = Decode(bytes)),
            static () => DateTime.UtcNow, _log, out PlayerSettings? loaded, out _);
        if (loaded is null) return new PlayerSettings();
        _onDisk = text;
        RefuseOverlongKeys(loaded);
        return loaded;
    }

    // A hand-edited key name of any length would be drawn out of its row; no key's name is long.
    private void RefuseOverlongKeys(PlayerSettings s)
    {
        for (var action = ControlAction.SteerLeft; action <= ControlAction.Pause; action++)
        {
            string name = s.KeyFor(action);
            if (name.Length <= PlayerSettings.MaxKeyNameLength) continue;
            s.SetKey(action, PlayerSettings.DefaultKeyFor(action));
            _log($"settings: the key for {action} is a name of {name.Length} characters, not a key; {PlayerSettings.DefaultKeyFor(action)} is used");
        }
    }

    /// <summary>The file's text as every reader of it takes it: UTF-8, read through a leading byte order mark.</summary>
    public static string Decode(byte[] bytes) => Encoding.UTF8.GetString(SafeFile.WithoutByteOrderMark(bytes));

    public void Save(PlayerSettings settings)
    {
        if (!_writable) return;
        string text = SettingsFormat.Write(settings);
        if (text == _onDisk) return;
        if (SafeFile.TryWrite(_path, Encoding.UTF8.GetBytes(text), _log)) _onDisk = text;
    }
}
