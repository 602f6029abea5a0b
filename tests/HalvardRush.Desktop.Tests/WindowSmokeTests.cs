namespace HalvardRush.Desktop.Tests;

/// <summary>
/// The real window under a virtual X server: the highway drawn at frame 120 must show a scene, with
/// the grey road below the horizon and the coloured car in the middle of the lower half.
/// </summary>
public class WindowSmokeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_highway_at_frame_120_shows_road_and_car()
    {
        string shot = _folder.File("frame120.png");
        string script = _folder.File("smoke.txt");
        File.WriteAllText(script, $"120 screenshot {shot}\n121 quit\n");
        ProgramRunner.Result r = ProgramRunner.Run(
            new[] { "--seed", "2", "--replay", script, "--data-dir", _folder.File("data"), "--start-scene", "highWayGameplay" },
            underXvfb: ProgramRunner.FindXvfbRun() ?? "xvfb-run");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StandardError}");
        Assert.True(File.Exists(shot), "no screenshot: " + File.ReadAllText(_folder.File("data/log.txt")));

        PngImage image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 200, "the screenshot is (nearly) one colour");
        // Beside the car, above the instrument cluster along the bottom.
        Assert.True(RoadGreyShare(image, 300, 450, 480, 540) > 0.6, "no grey road in the lower left of the lane area");
        Assert.True(RoadGreyShare(image, 800, 450, 980, 540) > 0.6, "no grey road in the lower right of the lane area");
        Assert.True(ColouredPixels(image, 560, 400, 720, 540) > 2000, "no car in the middle of the lower half");
        Assert.True(SkyShare(image, 0, 0, 1280, 120) > 0.5, "no sky at the top");
    }

    private static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                (byte r, byte g, byte b) = image.Pixel(x, y);
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    private static double RoadGreyShare(PngImage image, int x0, int y0, int x1, int y1) =>
        Share(image, x0, y0, x1, y1, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 25 && r is > 20 and < 130);

    private static double SkyShare(PngImage image, int x0, int y0, int x1, int y1) =>
        Share(image, x0, y0, x1, y1, (r, g, b) => b > 150 && b > r + 30);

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
