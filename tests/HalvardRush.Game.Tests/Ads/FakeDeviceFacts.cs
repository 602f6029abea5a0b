/*
 * Supplies the device facts that the ad engine sends, partly fixed and partly settable by a test.
 * Each interface property goes through Get, which throws for the one named in FailAt and otherwise
 * returns the value.
 */
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>Device facts with settable values; <see cref="FailAt"/> makes that fact throw.</summary>
public sealed class FakeDeviceFacts : IDeviceFacts
{
    /// <summary>
    /// Must hold the interface property's name, such as "DeviceModel"; "Model", the name of the
    /// settable value behind it, matches nothing. Null lets every fact succeed.
    /// </summary>
    public string? FailAt { get; set; }

    public bool Reachable { get; set; } = true;

    public string Model { get; set; } = "Desk Top & Co";

    public string Product { get; set; } = "Halvard Rush";

    public string Language { get; set; } = "English";

    public string AndroidId => Get(nameof(AndroidId), "a1b2c3");
    public string PackageName => Get(nameof(PackageName), "com.corvane.halvardrush");
    public int VersionCode => Get(nameof(VersionCode), 7);
    public string VersionName => Get(nameof(VersionName), "1.0.7");
    public string ProductName => Get(nameof(ProductName), Product);
    public string SystemLanguage => Get(nameof(SystemLanguage), Language);
    public string OperatingSystem => Get(nameof(OperatingSystem), "Linux 6.1");
    public string DeviceModel => Get(nameof(DeviceModel), Model);
    public string UniqueDeviceId => Get(nameof(UniqueDeviceId), "dev-42");
    public bool IsInternetReachable => Get(nameof(IsInternetReachable), Reachable);

    private T Get<T>(string name, T value) =>
        FailAt == name ? throw new InvalidOperationException($"{name} unavailable") : value;
}
