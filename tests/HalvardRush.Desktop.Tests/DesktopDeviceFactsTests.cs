/*
 * Checks the facts DesktopDeviceFacts reports: a device id kept in a file in the data folder,
 * network reachability, names and versions. A second instance over the same folder plays the next
 * launch, so an equal id shows that it outlasts the instance that made it.
 */
using HalvardRush.Desktop.Host;

namespace HalvardRush.Desktop.Tests;

public class DesktopDeviceFactsTests
{
    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_data_folder()
    {
        using var folder = new TempFolder();
        string first = new DesktopDeviceFacts(folder.Path).AndroidId;
        Assert.Matches("^[0-9a-f]{32}$", first);
        var again = new DesktopDeviceFacts(folder.Path);
        Assert.Equal(first, again.AndroidId);
        Assert.Equal(first, again.UniqueDeviceId);
    }

    [Fact]
    public void A_damaged_id_file_is_replaced_by_a_new_id()
    {
        using var folder = new TempFolder();
        // This text does not have the form of 32 lower-case hex digits, so it must not be handed
        // out as an id.
        File.WriteAllText(folder.File(DesktopDeviceFacts.DeviceIdFileName), "garbage");
        Assert.Matches("^[0-9a-f]{32}$", new DesktopDeviceFacts(folder.Path).AndroidId);
    }

    [Fact]
    public void An_id_that_cannot_be_kept_lasts_the_session_and_is_logged()
    {
        using var folder = new TempFolder();
        // A directory under the id file's name makes saving fail. Both properties must still give
        // one id, so it has to be held in memory rather than made anew on each read.
        Directory.CreateDirectory(folder.File(DesktopDeviceFacts.DeviceIdFileName));
        var log = new List<string>();
        var facts = new DesktopDeviceFacts(folder.Path, log: log.Add);

        string id = facts.AndroidId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, facts.UniqueDeviceId);
        Assert.Contains(log, l => l.StartsWith("error: could not save device-id", StringComparison.Ordinal));
    }

    [Fact]
    public void An_offline_session_reports_no_network()
    {
        Assert.False(new DesktopDeviceFacts(Path.GetTempPath(), offline: true).IsInternetReachable);
    }

    [Fact]
    public void Names_and_versions_come_from_the_desktop()
    {
        var facts = new DesktopDeviceFacts(Path.GetTempPath());
        Assert.Equal("Halvard Rush", facts.ProductName);
        Assert.False(string.IsNullOrWhiteSpace(facts.OperatingSystem));
        Assert.False(string.IsNullOrWhiteSpace(facts.DeviceModel));
        Assert.False(string.IsNullOrWhiteSpace(facts.SystemLanguage));
        Assert.True(facts.VersionCode >= 0);
    }
}
