/*
 * Checks how addresses are handed to the system's opener and screenshot names to the window,
 * without starting a program or capturing a picture. The facilities under test get delegates that
 * record log lines, start requests, notices and screenshot paths, and each test compares those
 * records. Refusals must show up twice: nothing recorded as started or captured, and a log line
 * with the expected beginning.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using HalvardRush.Desktop.Host;

namespace HalvardRush.Desktop.Tests;

public class DesktopFacilitiesTests
{
    private readonly List<string> _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>
    /// The third argument takes the place of starting a process: it keeps the start request and
    /// answers with the given result, so a false here plays an opener that fails to start.
    /// </summary>
    private DesktopFacilities Facilities(string folder = "/data/halvard-rush", bool starts = true) =>
        new(folder, _log.Add, info => { _started.Add(info); return starts; });

    [Theory]
    [InlineData("https://apps.example.com/details/halvard-rush")]
    [InlineData("http://example.test/a b;rm -rf ~&x=$(id)")]
    public void An_address_goes_to_the_opener_as_one_argument_without_a_shell(string address)
    {
        Facilities().OpenAddress(address);

        ProcessStartInfo info = Assert.Single(_started);
        Assert.Equal(DesktopFacilities.Opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // The expected argument is the escaped form of the address, in which the space in "a b"
        // becomes %20, and it stays one list entry whatever shell characters it holds.
        Assert.Equal([new Uri(address).AbsoluteUri], info.ArgumentList);
        // Arguments must stay empty because Process.Start throws when both it and ArgumentList are
        // filled.
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("LINUX", "xdg-open", "")]
    [InlineData("OSX", "open", "")]
    [InlineData("WINDOWS", "rundll32", "url.dll,FileProtocolHandler")]
    public void Each_system_opens_the_address_with_its_own_opener_as_the_last_argument(string os, string program, string first)
    {
        var uri = new Uri("https://example.test/a b;x=$(id)");

        // The system is passed in, not detected, so all three rows run on any machine.
        ProcessStartInfo info = DesktopFacilities.OpenerFor(uri, OSPlatform.Create(os));

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // An empty first value means the address is the only argument; for rundll32 the list has
        // two entries, the function to call and then the address.
        Assert.Equal(first == "" ? [uri.AbsoluteUri] : [first, uri.AbsoluteUri], info.ArgumentList);
    }

    /// <summary>
    /// The rows fail for different reasons: an option-like word, absolute addresses with schemes
    /// other than http or https, a relative path and an empty text.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("store/apps")]
    [InlineData("")]
    public void Anything_but_an_absolute_web_address_is_refused_with_a_log_line(string address)
    {
        Facilities().OpenAddress(address);
        Assert.Empty(_started);
        Assert.Contains(_log, l => l.StartsWith("open: refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_opener_that_does_not_start_is_logged_and_told_on_screen(bool starts, bool told)
    {
        var notices = new List<string>();
        DesktopFacilities facilities = Facilities(starts: starts);
        facilities.Notice = notices.Add;
        facilities.OpenAddress("https://example.test/");
        Assert.Equal(told, _log.Exists(l => l.StartsWith("error: could not start", StringComparison.Ordinal)));
        // Compares the whole list, so a failed start gives exactly one notice and a successful one
        // gives none.
        Assert.Equal(told ? [DesktopFacilities.NoBrowserNotice] : [], notices);
    }

    [Fact]
    public void A_screenshot_lands_in_the_data_folder_under_the_games_name()
    {
        var shots = new List<string>();
        DesktopFacilities facilities = Facilities("/data/halvard-rush");
        facilities.Screenshots = shots.Add;
        facilities.CaptureScreenshot("ScreenShot-1280X720-0.png");
        Assert.Equal([Path.Combine("/data/halvard-rush", "ScreenShot-1280X720-0.png")], shots);
    }

    /// <summary>
    /// The names climb out, are rooted, contain a subfolder or are empty. A rooted one matters
    /// because Path.Combine drops the folder before it: "/data" with "/tmp/x.png" gives
    /// "/tmp/x.png".
    /// </summary>
    [Theory]
    [InlineData("../ScreenShot-1-0.png")]
    [InlineData("/tmp/ScreenShot.png")]
    [InlineData("shots/ScreenShot.png")]
    [InlineData("..")]
    [InlineData("")]
    public void A_screenshot_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        var shots = new List<string>();
        DesktopFacilities facilities = Facilities();
        facilities.Screenshots = shots.Add;
        facilities.CaptureScreenshot(name);
        Assert.Empty(shots);
        Assert.Contains(_log, l => l.StartsWith("screenshot: refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_window_a_screenshot_is_skipped_with_a_log_line()
    {
        // Screenshots is left unset here, which is how a run without a window looks to the
        // facilities.
        Facilities("/d").CaptureScreenshot("ScreenShot-1X1-0.png");
        Assert.Equal([$"screenshot skipped (headless): {Path.Combine("/d", "ScreenShot-1X1-0.png")}"], _log);
    }

    [Fact]
    public void A_screenshot_never_writes_through_a_link_planted_under_its_name()
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(outside.File("victim"), "keep me");
        // The name itself is a plain file name, so only a look at the disk can reveal the link.
        File.CreateSymbolicLink(data.File("ScreenShot-640X360-0.png"), outside.File("victim"));
        var shots = new List<string>();
        DesktopFacilities facilities = Facilities(data.Path);
        facilities.Screenshots = shots.Add;

        facilities.CaptureScreenshot("ScreenShot-640X360-0.png");

        // The path never reaches the capture delegate, so the refusal comes before anything could
        // be written through the link.
        Assert.Empty(shots);
        Assert.Contains(_log, l => l.StartsWith("screenshot: refused", StringComparison.Ordinal));
    }
}
