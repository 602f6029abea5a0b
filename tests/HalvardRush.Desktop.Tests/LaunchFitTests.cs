/*
 * Checks LaunchFit.Fit on worked numbers, then in a real session. The theory passes a saved size
 * and place with a work area and compares the result. The window test writes a settings file,
 * starts the program on an X server of 1920x1200, and reads the log for the size opened and the
 * settings file for what was stored at the end.
 */
using System.Diagnostics;
using HalvardRush.Desktop.Settings;
using HalvardRush.Desktop.Window;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Tests;

/// <summary>The saved window fitted to the screen's work area at launch.</summary>
public sealed class LaunchFitTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The last WorkArea number is the title bar's height, taken off the usable height. For
    /// 2560x1440 in 1880x1160 with a bar of 32, the width decides: 1880 / 2560 = 0.734, the height
    /// 1057.5 is cut to 1057, and the place becomes 40, 40 + 32 = 72. A place that was not saved
    /// stays null.
    /// </summary>
    public static TheoryData<(int W, int H, int? X, int? Y), WorkArea, (int W, int H, int? X, int? Y)> Cases => new()
    {
        // Fits: size and place as saved.
        { (1280, 720, 100, 80), new WorkArea(0, 0, 1920, 1200, 32), (1280, 720, 100, 80) },
        // Larger than the screen: the same shape, room for the title bar, moved in.
        { (2560, 1440, 300, 200), new WorkArea(0, 0, 1920, 1200, 32), (1920, 1080, 0, 120) },
        { (16384, 16384, null, null), new WorkArea(0, 0, 1920, 1200, 32), (1168, 1168, null, null) },
        // No window manager, so no title bar: the whole screen.
        { (16384, 16384, null, null), new WorkArea(0, 0, 1920, 1200), (1200, 1200, null, null) },
        { (1280, 720, 0, 0), new WorkArea(0, 0, 1280, 720), (1280, 720, 0, 0) },
        { (1280, 720, 0, 0), new WorkArea(0, 0, 1280, 720, 32), (1223, 688, 0, 32) },
        // A panel of 40 pixels at the top and the left of the work area.
        { (2560, 1440, 0, 0), new WorkArea(40, 40, 1880, 1160, 32), (1880, 1057, 40, 72) },
        // A place off the right and bottom edges comes back whole.
        { (800, 600, 1800, 1100), new WorkArea(0, 0, 1920, 1200, 32), (800, 600, 1120, 600) },
        // No usable area: as saved.
        { (2560, 1440, 10, 10), new WorkArea(0, 0, 0, 0), (2560, 1440, 10, 10) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_window_is_fitted_into_the_work_area_keeping_its_shape((int W, int H, int? X, int? Y) saved, WorkArea area, (int W, int H, int? X, int? Y) expected)
    {
        Assert.Equal(expected, LaunchFit.Fit(saved.W, saved.H, saved.X, saved.Y, area));
    }

    [WindowFact]
    public void A_saved_size_larger_than_the_screen_opens_fitted_and_stays_stored_for_a_larger_one()
    {
        // The log must show the fitted size: 2560x1440 shrinks by 0.75 to 1920x1080, and the
        // square is held to the screen's full height of 1200.
        foreach ((int w, int h, string expected) in new[] { (2560, 1440, "window: 1920x1080"), (16384, 16384, "window: 1200x1200") })
        {
            using var folder = new TempFolder();
            string data = folder.File("data");
            Directory.CreateDirectory(data);
            // With either fitted size, a window at 900, 700 would reach past the screen's edges,
            // so the place has to be moved too.
            File.WriteAllText(Path.Combine(data, SettingsFile.FileName), $$"""{"windowWidth": {{w}}, "windowHeight": {{h}}, "windowX": 900, "windowY": 700}""");
            using var server = new XServer(1920, 1200);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { ProgramRunner.Executable, "--frames", "20", "--data-dir", data, "--start-scene", "MainMenu", "--ad-server", ProgramRunner.UnreachableAdServer })
            {
                start.ArgumentList.Add(a);
            }
            server.Apply(start);
            using Process process = Process.Start(start)!;
            // Both streams are read while the process runs; a full pipe would otherwise block it
            // and the wait would time out.
            Task<string> error = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            Assert.True(process.WaitForExit(120_000), "the session did not end");

            Assert.True(process.ExitCode == 0, $"{w}x{h}: exit {process.ExitCode}: {error.Result}");
            string log = File.ReadAllText(Path.Combine(data, "log.txt"));
            Assert.True(log.Contains(expected, StringComparison.Ordinal), $"{w}x{h}: no \"{expected}\" in the log:\n{log}");
            PlayerSettings after = SettingsFormat.Read(File.ReadAllText(Path.Combine(data, SettingsFile.FileName)));
            (int fittedW, int fittedH) = w == 2560 ? (1920, 1080) : (1200, 1200);
            // A place missing from the settings fails here too, as a comparison with null is
            // false.
            Assert.True(after.WindowX + fittedW <= 1920 && after.WindowY + fittedH <= 1200, $"{w}x{h}: the window closed at {after.WindowX},{after.WindowY}, partly off the screen");
            // The stored size must still be the one saved before, not the fitted one, so that a
            // larger screen can use it later.
            Assert.Equal((w, h), (after.WindowWidth, after.WindowHeight));
        }
    }
}
