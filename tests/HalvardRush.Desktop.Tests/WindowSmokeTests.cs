/*
 * Runs the program under a virtual X server with a replay script that ends in a quit, then judges
 * the run by its screenshot, its log or the files it left. ScreenshotOf does the run for a named
 * start scene; the splash, failed screenshot and failed save tests write their own scripts because
 * they need other options or steps. Pictures are judged by shares and counts of coloured pixels
 * inside rectangles, not against a stored image, so small differences in drawing pass. Coordinates
 * are window pixels, with y growing downwards.
 */
namespace HalvardRush.Desktop.Tests;

/// <summary>
/// The real window under a virtual X server: the highway drawn at frame 120 must show a scene, with
/// the grey road below the horizon and the coloured car in the middle of the lower half; the
/// render check scene's gauge shows its fill only up to its cutoff.
/// </summary>
public class WindowSmokeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_highway_at_frame_120_shows_road_and_car()
    {
        PngImage image = ScreenshotOf("highWayGameplay", 120);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 200, "the screenshot is (nearly) one colour");
        // Beside the car, above the instrument cluster along the bottom.
        Assert.True(RoadGreyShare(image, 300, 450, 480, 540) > 0.6, "no grey road in the lower left of the lane area");
        Assert.True(RoadGreyShare(image, 800, 450, 980, 540) > 0.6, "no grey road in the lower right of the lane area");
        // The rectangle holds 160 x 140 = 22,400 pixels, so the car has to colour about 9 % of it.
        Assert.True(ColouredPixels(image, 560, 400, 720, 540) > 2000, "no car in the middle of the lower half");
        Assert.True(SkyShare(image, 0, 0, 1280, 120) > 0.5, "no sky at the top");
    }

    [WindowFact]
    public void The_render_checks_gauge_is_filled_from_its_left_edge_to_its_cutoff_and_no_further()
    {
        PngImage image = ScreenshotOf("RenderCheck", 10);

        // At 1280 x 720 the gauge spans x 64..352, y 54..90; its cutoff of 0.4 keeps the left 60 %, to x 237.
        Assert.True(Share(image, 70, 60, 225, 85, static (r, g, b) => g > 180 && b > 200 && r < 130) > 0.9, "the filled part is not drawn");
        (byte r, byte g, byte b) sky = image.Pixel(500, 72);
        // The sky right of the gauge is the reference: the three channel differences together must
        // stay under 30. The two rectangles end at x 225 and begin at x 250, so blended pixels at
        // the cutoff near 237 count for neither.
        Assert.True(Share(image, 250, 60, 345, 85, (r, g, b) => Math.Abs(r - sky.r) + Math.Abs(g - sky.g) + Math.Abs(b - sky.b) < 30) > 0.9,
            "the part past the cutoff is drawn");
    }

    [WindowFact]
    public void A_framed_face_keeps_its_rim_as_wide_down_the_sides_as_along_the_top()
    {
        PngImage image = ScreenshotOf("RenderCheck", 10);

        // At 1280 x 720 the square face spans about x 871..985, y 303..417; its 64 x 16 texture has a
        // 4-texel rim, about 7 pixels once it fits the face's height. Stretched plainly, the top rim
        // would be four times the sides'.
        int top = WhiteRun(image, 928, 290, 0, 1), side = WhiteRun(image, 860, 360, 1, 0);
        // The lower bound also catches a rim that is not found at all, for which WhiteRun returns
        // 0.
        Assert.InRange(side, 4, 11);
        // A plain stretch would spread 4 of the texture's 16 rows over 114 pixels, a top rim of
        // about 28 against 7 at the sides, far outside these 2 pixels.
        Assert.InRange(top, side - 2, side + 2);
    }

    // The length of the first run of white pixels met going from (x, y) in the direction (dx, dy).
    private static int WhiteRun(PngImage image, int x, int y, int dx, int dy)
    {
        static bool White(PngImage i, int px, int py) => i.Pixel(px, py) is { R: > 200, G: > 200, B: > 200 };
        int steps = 0;
        // At most 60 steps are spent looking for white. Going down from (928, 290), the face's top
        // edge near y 303 is met after about 13.
        while (!White(image, x, y) && steps++ < 60) { x += dx; y += dy; }
        int run = 0;
        // The cap ends the walk where white goes on and on. If the search above met no white, this
        // loop does not start and the run is 0.
        while (White(image, x, y) && run < 60) { run++; x += dx; y += dy; }
        return run;
    }

    /// <summary>Runs the program in a window from <paramref name="scene"/> and takes the screenshot of frame <paramref name="frame"/>.</summary>
    private PngImage ScreenshotOf(string scene, int frame)
    {
        string shot = _folder.File(scene + ".png");
        string script = _folder.File(scene + ".txt");
        // The quit stands one frame after the screenshot, so the picture is taken before the run
        // ends.
        File.WriteAllText(script, $"{frame} screenshot {shot}\n{frame + 1} quit\n");
        ProgramRunner.Result r = ProgramRunner.Run(
            new[] { "--seed", "2", "--replay", script, "--data-dir", _folder.File("data"), "--start-scene", scene },
            underXvfb: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");
        // A screenshot that cannot be written is only logged and the exit code stays 0, so the
        // file needs a check of its own, with the log as the explanation.
        Assert.True(File.Exists(shot), "no screenshot: " + File.ReadAllText(_folder.File("data/log.txt")));
        return PngImage.Load(shot);
    }

    [WindowFact]
    public void The_splash_title_fits_across_a_portrait_window() => AssertSplashTitleFits(405, 720);

    [WindowFact]
    public void The_splash_title_fits_across_a_wide_window() => AssertSplashTitleFits(1280, 720);

    private void AssertSplashTitleFits(int width, int height)
    {
        string shot = _folder.File($"splash-{width}.png"), script = _folder.File($"splash-{width}.txt");
        File.WriteAllText(script, $"10 screenshot {shot}\n11 quit\n");
        ProgramRunner.Result r = ProgramRunner.Run(
            ["--size", $"{width}x{height}", "--replay", script, "--data-dir", _folder.File($"data-{width}"), "--ad-server", "http://127.0.0.1:9/"],
            underXvfb: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");
        PngImage image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));

        static bool Gold(PngImage i, int x, int y) => i.Pixel(x, y) is { R: > 200, G: > 140, B: < 100 };
        int inside = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (!Gold(image, x, y)) continue;
                // Gold pixels must stay 4 pixels clear of both sides: at a width of 405, x may run
                // from 4 to 400. A title cut off by the window would have gold right at the edge.
                Assert.True(x >= 4 && x < width - 4, $"the title runs off the window's side at ({x}, {y})");
                inside++;
            }
        }
        // Without this count a splash with no title would pass, since the loop above only looks at
        // gold pixels that exist.
        Assert.True(inside > width, "no title drawn on the splash");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_logged_and_the_window_goes_on()
    {
        string script = _folder.File("shots.txt");
        // /dev/null is not a folder, so nothing can be created below it, even by root. The dump at
        // 60, well after the failed screenshot at 30, proves that the session was still running.
        File.WriteAllText(script, "30 screenshot /dev/null/no-folder/shot.png\n60 dump " + _folder.File("after.json") + "\n61 quit\n");
        ProgramRunner.Result r = ProgramRunner.Run(
            new[] { "--seed", "2", "--replay", script, "--data-dir", _folder.File("data"), "--start-scene", "highWayGameplay", "--ad-server", "http://127.0.0.1:9/" },
            underXvfb: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");
        Assert.Contains("error: screenshot not written: /dev/null/no-folder/shot.png", File.ReadAllText(_folder.File("data/log.txt")));
        Assert.True(File.Exists(_folder.File("after.json")), "the session did not go on after the failed screenshot");
    }

    [WindowFact]
    public void While_progress_cannot_be_saved_the_window_says_so_along_its_top()
    {
        // A folder standing where the file belongs makes the save fail whatever rights the user
        // running the test has.
        Directory.CreateDirectory(_folder.File("data/prefs.json"));
        string shot = _folder.File("notice.png");
        // The release at 201 triggers the save, and the picture waits until 260 so that the notice
        // has time to appear.
        string script = _folder.File("accept.txt");
        // Accepting the privacy policy is the first thing the game stores.
        File.WriteAllText(script, $"200 pointer-down 640 495\n201 pointer-up 640 495\n260 screenshot {shot}\n261 quit\n");
        ProgramRunner.Result r = ProgramRunner.Run(
            new[] { "--seed", "2", "--replay", script, "--data-dir", _folder.File("data"), "--ad-server", "http://127.0.0.1:9/" },
            underXvfb: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");
        (byte red, byte green, byte blue) = PngImage.Load(shot).Pixel(1200, 5);
        Assert.True(red > 90 && green < 50 && blue < 50, $"no notice strip at the top: ({red}, {green}, {blue})");
        string log = File.ReadAllText(_folder.File("data/log.txt"));
        // Assert.Single fails on two such lines as well as on none, so the failure must be logged
        // exactly once.
        Assert.Single(log.Split('\n'), l => l.StartsWith("error: could not save prefs.json", StringComparison.Ordinal));
    }

    private static int DistinctColours(PngImage image)
    {
        // Every fourth pixel each way is enough: 320 x 180 = 57,600 samples at 1280 x 720. The
        // three channels are packed into one int, so the set holds each colour once.
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                (byte r, byte g, byte b) = image.Pixel(x, y);
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    /// <summary>
    /// Grey means channels less than 25 apart with red from 21 to 129. (90, 95, 100) counts with a
    /// spread of 10; (140, 140, 140) is too bright.
    /// </summary>
    private static double RoadGreyShare(PngImage image, int x0, int y0, int x1, int y1) =>
        Share(image, x0, y0, x1, y1, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 25 && r is > 20 and < 130);

    /// <summary>
    /// Blue must lead red by more than 30, so a bright grey such as (200, 200, 200) is not taken
    /// for sky.
    /// </summary>
    private static double SkyShare(PngImage image, int x0, int y0, int x1, int y1) =>
        Share(image, x0, y0, x1, y1, (r, g, b) => b > 150 && b > r + 30);

    /// <summary>
    /// Returns a number of pixels, not a share, and so visits every one. A spread above 80 counts:
    /// (200, 40, 40) has 160, while road grey stays under 25.
    /// </summary>
    private static int ColouredPixels(PngImage image, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                (byte r, byte g, byte b) = image.Pixel(x, y);
                if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 80) n++;
            }
        return n;
    }

    /// <summary>
    /// Tests every second pixel each way, with x1 and y1 themselves left out: 300..480 by 450..540
    /// gives 90 x 45 = 4,050 samples. The rectangle must not be empty, as 0 / 0 gives NaN, which
    /// fails any "greater than" check.
    /// </summary>
    private static double Share(PngImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int hits = 0, all = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                (byte r, byte g, byte b) = image.Pixel(x, y);
                all++;
                if (test(r, g, b)) hits++;
            }
        return hits / (double)all;
    }
}
