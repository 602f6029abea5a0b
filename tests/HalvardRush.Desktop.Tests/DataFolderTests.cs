/*
 * Covers the choice of the data folder and its opening. Resolve reads its environment through a
 * delegate, so the cases leave the process's real variables alone; TryOpen works on real temporary
 * paths and reports failure by its result and an error text.
 */
using HalvardRush.Desktop.Launch;

namespace HalvardRush.Desktop.Tests;

public class DataFolderTests
{
    /// <summary>
    /// The given folder wins, then XDG_DATA_HOME, then HOME. An empty or relative XDG value counts
    /// as unset, so "relative/xdg" ends in /home/u/.local/share/halvard-rush.
    /// </summary>
    [Theory]
    [InlineData("/given/dir", "/xdg", "/home/u", "/given/dir")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/halvard-rush")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/halvard-rush")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/halvard-rush")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/halvard-rush")]
    public void Resolves_the_given_folder_else_the_users_data_folder(string? given, string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.Resolve(given, Env));
    }

    [Fact]
    public void Opening_creates_the_folder_and_leaves_nothing_behind()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hr-data-" + Guid.NewGuid().ToString("N"), "nested");
        Assert.True(DataFolder.TryOpen(folder, out string error), error);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_one_line_naming_it()
    {
        // A regular file stands where the parent folder should be, so making "sub" beneath it
        // fails.
        string file = Path.GetTempFileName();
        string folder = Path.Combine(file, "sub");
        Assert.False(DataFolder.TryOpen(folder, out string error));
        Assert.Contains(folder, error);
        Assert.DoesNotContain('\n', error);
        File.Delete(file);
    }
}
