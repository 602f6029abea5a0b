/*
 * Checks where the host's notice is placed so that it does not cover what the player can click.
 * The table-driven tests call NoticeSpot.Find with made-up rectangles and compare the chosen top
 * edge. The last test opens a real session, shows the exit dialog, collects its controls through
 * ControlSpots and passes them to the same method. That session and the dialog's static flag are
 * shared process state, hence the non-parallel collection.
 */
using System.Numerics;
using HalvardRush.Desktop.Host;
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Session;
using HalvardRush.Engine.Gui;
using HalvardRush.Game.Shell;

namespace HalvardRush.Desktop.Tests;

/// <summary>The host's notice keeps off every control the player can click.</summary>
[Collection("In-process sessions")]
public class NoticeSpotTests : IDisposable
{
    /// <summary>
    /// Width and height of the notice. Centred in the 1280-wide area it spans x 395 to 885, so
    /// controls wholly outside that band cannot be covered at any height.
    /// </summary>
    private static readonly Vector2 Notice = new(490f, 50f);
    private static readonly Rect Area = new(0f, 0f, 1280f, 720f);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first three heights tried are 565, then 662, then 8. A button spanning y 560 to 640
    /// blocks 565 to 615, and one from 650 to 720 also blocks 662 to 712, which leaves the top.
    /// </summary>
    public static TheoryData<string, Rect[], float> Layouts => new()
    {
        // controls, and the top edge of the notice expected among the heights it tries
        { "nothing in the way: low", [], 565f },
        { "a button low in the middle: the bottom edge", [new Rect(500f, 560f, 280f, 80f)], 662f },
        { "low and at the bottom: the top edge", [new Rect(500f, 560f, 280f, 80f), new Rect(400f, 650f, 480f, 70f)], 8f },
        { "buttons at the sides only: low", [new Rect(20f, 560f, 250f, 150f), new Rect(1010f, 560f, 250f, 150f)], 565f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_notice_takes_the_first_height_that_covers_no_control(string layout, Rect[] controls, float top)
    {
        Rect spot = NoticeSpot.Find(Notice, Area, controls);
        // The half-pixel tolerance lets the expected heights be written as whole numbers.
        Assert.True(MathF.Abs(spot.Y - top) < 0.5f, $"{layout}: at {spot}");
        Assert.Equal(Area.X + (Area.Width - Notice.X) / 2f, spot.X);
        foreach (Rect c in controls) Assert.False(Overlap(spot, c), $"{layout}: {spot} covers {c}");
    }

    /// <summary>
    /// Buttons outrank labels. In the third case labels lie under each height that is clear of
    /// buttons, so the first of those, 662, wins. In the fourth the buttons leave only 662 free,
    /// and the label at 665 is covered.
    /// </summary>
    public static TheoryData<string, Rect[], Rect[], float> LabelLayouts => new()
    {
        // controls, labels, and the top edge of the notice expected
        { "a button low, a hint along the bottom: the top edge", [new Rect(500f, 560f, 280f, 80f)], [new Rect(450f, 665f, 380f, 25f)], 8f },
        { "a hint low beside no button: the bottom edge", [], [new Rect(450f, 575f, 380f, 25f)], 662f },
        { "labels wherever no button is: the first height clear of buttons", [new Rect(500f, 560f, 280f, 80f)],
            [new Rect(450f, 665f, 380f, 25f), new Rect(450f, 15f, 380f, 25f), new Rect(450f, 90f, 380f, 40f), new Rect(450f, 340f, 380f, 40f)], 662f },
        { "a label under the only height clear of buttons: over the label, not a button", [new Rect(0f, 100f, 1280f, 550f), new Rect(0f, 0f, 1280f, 60f)],
            [new Rect(450f, 665f, 380f, 25f)], 662f },
    };

    [Theory]
    [MemberData(nameof(LabelLayouts))]
    public void The_notice_keeps_off_the_labels_too_where_a_height_clear_of_buttons_allows(string layout, Rect[] controls, Rect[] labels, float top)
    {
        Rect spot = NoticeSpot.Find(Notice, Area, controls, labels);
        Assert.True(MathF.Abs(spot.Y - top) < 0.5f, $"{layout}: at {spot}");
        // Only the controls are checked, because in the last two layouts the right answer does
        // cover a label.
        foreach (Rect c in controls) Assert.False(Overlap(spot, c), $"{layout}: {spot} covers {c}");
    }

    [Fact]
    public void Where_every_height_covers_a_control_the_notice_covers_the_least()
    {
        // A wall of buttons from 100 px down, and one small button by the top edge that the notice grazes.
        Rect[] controls = [new Rect(0f, 100f, 1280f, 620f), new Rect(395f, 0f, 35f, 30f)];
        // At 565 or 662 the notice lies wholly on the wall and covers 490 × 50 = 24500 square
        // pixels. At 8 it meets only the small button, 35 wide and 22 high, which is 770.
        Rect spot = NoticeSpot.Find(Notice, Area, controls);
        Assert.Equal(8f, spot.Y);
    }

    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 1024, 768 }, { 2560, 1080 }, { 720, 1280 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Over_the_exit_dialog_the_notice_covers_none_of_its_buttons(int width, int height)
    {
        var options = new LaunchOptions
        {
            Headless = true, AdServer = ProgramRunner.UnreachableAdServer, StartScene = "MainMenu",
            Size = new WindowSize(width, height),
        };
        using GameSession session = GameSession.Open(options, new SessionSetup(_folder.Path, _folder.File("log.txt"), 5), new MemoryClipboard());
        // Lets the menu scene run for 90 fixed frames before the dialog is asked for.
        for (int i = 0; i < 90; i++) session.RunFrame(GameSession.FixedFrameTime);
        // This flag is static and not owned by the session, so the finally block sets it back even
        // when an assertion fails, before the session is disposed.
        corvane_engine.is_show_prompt = true;
        try
        {
            session.RunFrame(GameSession.FixedFrameTime);
            session.RunFrame(GameSession.FixedFrameTime);
            var controls = new List<Rect>();
            ControlSpots.Collect(session.World, controls);
            var area = new Rect(0f, 0f, session.World.Screen.Width, session.World.Screen.Height);
            foreach (Rect design in new[] { ExitDialogLayout.Exit, ExitDialogLayout.Rate, ExitDialogLayout.Back, ExitDialogLayout.MoreGames })
            {
                Rect button = ExitDialogLayout.OnScreen(design, area.Width, area.Height);
                // Requires the exact rectangle of each dialog button among the collected controls.
                // Without this, an empty list would let the overlap check below pass with nothing
                // tested.
                Assert.Contains(button, controls);
            }

            Rect spot = NoticeSpot.Find(Notice, area, controls);
            foreach (Rect c in controls) Assert.False(Overlap(spot, c), $"{spot} covers {c} at {width}x{height}");
        }
        finally
        {
            corvane_engine.is_show_prompt = false;
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a notice
    /// ending at y 712 is clear of a control starting at 712.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
