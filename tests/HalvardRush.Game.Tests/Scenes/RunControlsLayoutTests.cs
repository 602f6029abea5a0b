/*
 * Runs the gameplay scene at several window shapes and checks where the controls and the player's
 * car end up on the screen. Most tests build a driver with a chosen window size, step it, then
 * measure rectangles in pixels by projecting drawn boxes through a camera: the controls' camera
 * for the controls, the main camera for the car. Text has no box to project, so its extent is
 * estimated from its character count. The check of the counters' numbers needs no camera and
 * compares spans along the counter's own x axis. Counters and the brake and end-of-run flags are
 * static, so they are shared between tests.
 */
using System.Drawing;
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>Every in-run control stays whole on the screen and clear of the others, whatever the window's shape.</summary>
[Collection("GameStatics")]
public class RunControlsLayoutTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 1024, 768 },    // 4:3
        { 1280, 720 },    // 16:9
        { 2560, 1080 },   // 21:9
        { 720, 1280 },    // portrait
        { 900, 900 },
    };

    // The first run also shows both hints (the tilt hint grown to full size by 1.5 s).
    private static readonly string[] RunControls =
        ["coinIngameCointainer", "distanceInGameContainer", "pauseIngame", "BrakeButton", "NitrousButton", "NitrousGauge", "TiltHint", "ControlsHint"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_runs_controls_fit_the_screen_and_keep_clear_of_each_other(int width, int height)
    {
        var driver = Resized(width, height);
        // Both counters are set before the steps, so the texts have frames in which to take them
        // up before they are measured.
        GamePlayController.collectedCoinsCounts = 999;   // the longest counters of a long run
        GamePlayController.distanceTravelled = 99999;
        // At 60 steps a second this is about 1.7 s, just past the moment the tilt hint reaches
        // full size.
        driver.Step(100);

        // All the rectangles are taken after the same step, so they can be compared with each
        // other; a name with no live object throws here.
        var rects = RunControls.ToDictionary(name => name, name => DrawnRect(driver, name));
        foreach ((string name, RectangleF r) in rects)
        {
            Assert.True(r.Left >= 0f && r.Top >= 0f && r.Right <= width && r.Bottom <= height,
                $"{name} at {r} leaves the {width} x {height} screen");
        }
        foreach (string a in RunControls)
        {
            foreach (string b in RunControls)
            {
                // The ordinal comparison skips a control against itself and takes each pair once:
                // 8 names give 28 pairs. Rectangles that only share an edge do not count as
                // overlapping.
                if (string.CompareOrdinal(a, b) < 0) Assert.False(rects[a].IntersectsWith(rects[b]), $"{a} {rects[a]} overlaps {b} {rects[b]}");
            }
        }
        // Big enough to press: at least a twelfth of the shorter side.
        Assert.True(rects["BrakeButton"].Width >= Math.Min(width, height) / 12f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_controls_hint_leaves_the_players_car_in_view(int width, int height)
    {
        var driver = Resized(width, height);
        driver.Step(100);

        RectangleF hint = DrawnRect(driver, "ControlsHint");
        RectangleF car = CarRect(driver);
        // Without this check the test could pass with no car in view: if no box was drawn the
        // width comes out negative, and a car below the screen would overlap nothing.
        Assert.True(car.Width > 0f && car.Bottom <= height, $"the car at {car} is not on the {width} x {height} screen");
        Assert.False(hint.IntersectsWith(car), $"the controls hint {hint} covers the car {car}");
    }

    /// <summary>
    /// Width to height runs from 0.56 to 1.78, with several shapes close to square.
    /// </summary>
    public static TheoryData<int, int> SquarishShapes => new()
    {
        { 1024, 768 },    // 4:3
        { 1280, 1024 },   // 5:4
        { 1000, 1000 },
        { 900, 1000 },
        { 720, 1280 },    // portrait
        { 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(SquarishShapes))]
    public void The_gauge_and_the_drive_buttons_leave_the_players_car_in_view(int width, int height)
    {
        var driver = Resized(width, height);
        driver.Step(100);

        RectangleF car = CarRect(driver);
        Assert.True(car.Width > 0f && car.Bottom <= height, $"the car at {car} is not on the {width} x {height} screen");
        foreach (string control in new[] { "NitrousGauge", "BrakeButton", "NitrousButton" })
        {
            RectangleF r = DrawnRect(driver, control);
            Assert.False(r.IntersectsWith(car), $"{control} {r} covers the car {car} on {width} x {height}");
        }
    }

    // The player's car's drawn boxes as the main camera shows them.
    private static RectangleF CarRect(SceneDriver driver)
    {
        Camera camera = driver.World.FindFirst<carCamera>()!.Owner.GetComponent<Camera>()!;
        // The limits start inverted so that the first projected corner replaces all four.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (SceneObject o in driver.Car!.SelfAndDescendants().Where(o => o.ActiveInHierarchy))
        {
            foreach (MeshRenderer r in o.GetComponents<MeshRenderer>())
            {
                for (int corner = 0; corner < 8; corner++)
                {
                    // The three low bits of the corner number pick the side on x, y and z. Corner
                    // 5 is binary 101, which gives (+0.5, -0.5, +0.5) of the size from the centre.
                    // All eight are projected because a turned box can have any of them outermost
                    // on the screen.
                    var local = r.Center + r.Size * new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                    Vector3 p = camera.WorldToScreenPoint(o.Transform.TransformPoint(local));
                    minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                    minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
                }
            }
        }
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// One drive goes through braking, pausing and crashing in turn, so each stage relies on the
    /// one before it: the pause must be resumed for the drive to reach its crash, and the end menu
    /// is measured only after that.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_drive_buttons_and_both_panels_answer_taps_at_every_shape(int width, int height)
    {
        var driver = Resized(width, height);
        driver.Step(2);
        driver.PressOn("BrakeButton");
        driver.Step();
        Assert.True(UIControl.isBrakesOn);
        driver.ReleaseOn("BrakeButton");
        driver.Step();

        driver.Tap("pauseIngame");
        Assert.True(Inside(DrawnRect(driver, "pauseMenu"), width, height));
        driver.Tap("resume");
        Assert.Equal(1f, driver.World.Clock.TimeScale);

        driver.PlaceTrafficAhead();
        Assert.True(driver.DriveUntilCrash(5f));
        // Five seconds pass between the crash and the measuring of the end menu.
        driver.Step(60 * 5);
        Assert.True(Inside(DrawnRect(driver, "GameEndMenu"), width, height));
        // Sharing is tapped first because PlayAgain clears the ended state.
        driver.Tap("fShare");
        Assert.Contains("fb share post", driver.Log.Lines);
        driver.Tap("PlayAgain");
        Assert.False(GamePlayController.isGameEnded);
    }

    // A long run's counters gain digits: each number is drawn no wider than the room between its
    // icon and its plate's end, so it never runs over the icon (a five-digit distance did).
    [Theory]
    [InlineData("coinIngameCointainer", "coinsText", "coinIcon", "coinPlate")]
    [InlineData("distanceInGameContainer", "distanceText", "flagIcon", "distancePlate")]
    public void A_counters_number_keeps_between_its_icon_and_its_plates_end(string container, string text, string icon, string plate)
    {
        var driver = new SceneDriver();
        driver.Step(2);
        Transform counter = driver.World.LiveObjects.First(o => o.Name == container && !o.IsRemoved).Transform;
        TextMesh number = counter.Find(text)!.Owner.GetComponent<TextMesh>()!;
        (float iconLeft, float iconRight) = Across(counter.Find(icon)!);
        (float plateLeft, float plateRight) = Across(counter.Find(plate)!);
        // A right-anchored number ends at this x and grows left; any other anchor is treated as
        // starting here. With x at 2 and a fit width of 3 the spans are -1..2 and 2..5.
        float at = counter.Find(text)!.LocalPosition.X;
        (float left, float right) = number.Anchor == TextAnchor.MiddleRight ? (at - number.FitWidth, at) : (at, at + number.FitWidth);

        // A width of zero would shrink the span to a point and make the two checks below nearly
        // meaningless.
        Assert.True(number.FitWidth > 0f, $"{text} may grow without end");
        Assert.True(left >= iconRight || right <= iconLeft, $"{text} may reach {left}..{right}, over {icon} at {iconLeft}..{iconRight}");
        Assert.True(left >= plateLeft && right <= plateRight, $"{text} may reach {left}..{right}, off {plate} at {plateLeft}..{plateRight}");
    }

    // Where a flat part's drawn box spans across its counter (the part turns about its x axis only).
    private static (float Left, float Right) Across(Transform part)
    {
        // The result is in the space of the part's parent, so it compares with the number's x only
        // if both hang directly from the counter. Position 1, centre 0.5, scale 2 and size 3 give
        // a middle of 2, a half of 3 and the span -1..5.
        MeshRenderer drawn = part.Owner.GetComponent<MeshRenderer>()!;
        float middle = part.LocalPosition.X + drawn.Center.X * part.LocalScale.X;
        float half = drawn.Size.X * part.LocalScale.X / 2f;
        return (middle - half, middle + half);
    }

    [Fact]
    public void A_resize_during_the_run_places_the_controls_again()
    {
        var driver = new SceneDriver();
        driver.Step(2);
        RectangleF wide = DrawnRect(driver, "NitrousButton");
        driver.World.Screen.Width = 1024;
        driver.World.Screen.Height = 768;
        // A single step is all the layout gets to follow the new size.
        driver.Step();
        RectangleF square = DrawnRect(driver, "NitrousButton");
        Assert.True(square.Right <= 1024f, $"N2O at {square} after the resize");
        Assert.NotEqual(wide, square);
    }

    /// <summary>
    /// The size is set before the caller's first step; nothing is stepped here, so callers must
    /// step before they measure.
    /// </summary>
    private static SceneDriver Resized(int width, int height)
    {
        var driver = new SceneDriver();
        driver.World.Screen.Width = width;
        driver.World.Screen.Height = height;
        return driver;
    }

    private static bool Inside(RectangleF r, int width, int height) => r.Left >= 0f && r.Top >= 0f && r.Right <= width && r.Bottom <= height;

    // The screen rectangle of every drawn box and text of the object's active tree, seen through the controls' camera.
    private static RectangleF DrawnRect(SceneDriver driver, string name)
    {
        Camera camera = driver.World.FindFirst<UIControl>()!.UICamera!;
        SceneObject root = driver.World.LiveObjects.First(o => o.Name == name && !o.IsRemoved);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // The root counts even when inactive, while its descendants count only when active.
        foreach (SceneObject o in root.SelfAndDescendants().Where(o => o.ActiveInHierarchy || o == root))
        {
            foreach (MeshRenderer r in o.GetComponents<MeshRenderer>())
            {
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = r.Center + r.Size * new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                    Vector3 p = camera.WorldToScreenPoint(o.Transform.TransformPoint(local));
                    minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                    minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
                }
            }
            foreach (TextMesh t in o.GetComponents<TextMesh>())
            {
                // A digit of the game's fonts is about 0.64 of the text size wide.
                float unitsPerPixel = camera.OrthographicSize * 2f / driver.World.Screen.Height / MathF.Abs(o.Transform.LossyScale.Y);
                string[] lines = t.Text.Split('\n');
                float w = lines.Max(l => l.Length) * 0.64f * t.CharacterSize / unitsPerPixel, h = lines.Length * t.CharacterSize / unitsPerPixel;
                Vector3 at = camera.WorldToScreenPoint(o.Transform.Position);
                // The anchor's number is read as a cell of a three by three grid, row by row.
                // Value 5 gives column 2 and row 1: the text ends at the projected x and is
                // centred on its y.
                int column = (int)t.Anchor % 3, row = (int)t.Anchor / 3;
                float left = at.X - w * column / 2f, top = at.Y - h * row / 2f;
                minX = MathF.Min(minX, left); maxX = MathF.Max(maxX, left + w);
                minY = MathF.Min(minY, top); maxY = MathF.Max(maxY, top + h);
            }
        }
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }
}
