using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// Device facts from the desktop. The device id is a random id made once and kept in the data
/// folder (device-id), so nothing that identifies the machine itself leaves it. A file that cannot
/// be read is set aside and a new id made; a failure to keep the id is logged and the id lasts the session.
/// </summary>
public sealed class DesktopDeviceFacts : IDeviceFacts
{
    public const string DeviceIdFileName = "device-id";

    private readonly string _dataFolder;
    private readonly bool _offline;
    private readonly Action<string> _log;
    private string? _deviceId;

    /// <param name="offline">The session runs without network (recording or replaying): say so, as a phone would.</param>
    /// <param name="log">Where a failure to read or keep the id is told; nowhere when null.</param>
    public DesktopDeviceFacts(string dataFolder, bool offline = false, Action<string>? log = null)
    {
        _dataFolder = dataFolder;
        _offline = offline;
        _log = log ?? (_ => { });
    }

    public string AndroidId => DeviceId();

    public string PackageName => "halvard-rush";

    public int VersionCode
    {
        get
        {
            Version? v = Assembly.GetEntryAssembly()?.GetName().Version;
            return v is null ? 1 : v.Major * 10000 + v.Minor * 100 + v.Build;
        }
    }

    public string VersionName => Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    public string ProductName => "Halvard Rush";

    public string SystemLanguage
    {
        get
        {
            CultureInfo culture = CultureInfo.CurrentUICulture;
            while (!culture.IsNeutralCulture && !culture.Equals(CultureInfo.InvariantCulture)) culture = culture.Parent;
            return culture.Equals(CultureInfo.InvariantCulture) ? "Unknown" : culture.EnglishName;
        }
    }

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string DeviceModel
    {
        get
        {
            const string dmi = "/sys/devices/virtual/dmi/id/product_name";
            try
            {
                string name = File.Exists(dmi) ? File.ReadAllText(dmi).Trim() : "";
                return name.Length > 0 ? name : "Desktop";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return "Desktop";
            }
        }
    }

    public string UniqueDeviceId => DeviceId();

    public bool IsInternetReachable => !_offline && NetworkInterface.GetIsNetworkAvailable();

    private string DeviceId()
    {
        if (_deviceId is not null) return _deviceId;
        string path = Path.Combine(_dataFolder, DeviceIdFileName);
        bool writable = SafeFile.TryLoad(path, static bytes => System.Text.Encoding.UTF8.GetString(bytes).Trim(), static () => DateTime.UtcNow, _log, out string? existing, out _);
        if (existing is { Length: 32 } && existing.All(Uri.IsHexDigit)) return _deviceId = existing;
        _deviceId = Guid.NewGuid().ToString("N");
        if (writable) SafeFile.TryWrite(path, System.Text.Encoding.UTF8.GetBytes(_deviceId), _log);
        return _deviceId;
    }
}
