namespace HalvardRush.Game.Platform;

/// <summary>
/// Facts about the device and the app that the ad engine gathers and sends to the ad server.
/// Any member may throw; the ad engine catches failures while gathering.
/// </summary>
public interface IDeviceFacts
{
    /// <summary>The platform's per-device id (the secure setting "android_id" on a phone).</summary>
    string AndroidId { get; }

    string PackageName { get; }

    /// <summary>The package's version code; read and not kept.</summary>
    int VersionCode { get; }

    string VersionName { get; }

    /// <summary>The app's product name.</summary>
    string ProductName { get; }

    /// <summary>The name of the system language, for example "English".</summary>
    string SystemLanguage { get; }

    /// <summary>A description of the operating system.</summary>
    string OperatingSystem { get; }

    string DeviceModel { get; }

    /// <summary>A unique device identifier.</summary>
    string UniqueDeviceId { get; }

    /// <summary>False when the network is not reachable.</summary>
    bool IsInternetReachable { get; }
}
