/*
 * Checks the immediate-mode GUI: which passes a frame runs, when a button reports a click, and
 * what reaches the drawer. A GuiProbe in the world runs the test's Pass delegate once per pass, so
 * the same GUI code is called for pointer events, layout and repaint alike. Tests queue pointer
 * input on _input, step the world, then look at the probe's Events, at counters captured by the
 * delegate, or at a recording drawer. Pointer positions are in screen pixels, while rectangles may
 * be given in design units once SetDesignCanvas has been called in that pass.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;
using static HalvardRush.Engine.Gui.GuiEventType;

namespace HalvardRush.Engine.Tests.Gui;

public class ImmediateGuiTests
{
    private readonly GameWorld _world = new();
    private readonly QueuedInput _input = new();
    private readonly GuiProbe _probe;

    /// <summary>
    /// Steps one frame so that the probe is already started, then drops the events of that frame,
    /// so that a test sees only its own.
    /// </summary>
    public ImmediateGuiTests()
    {
        _world.InputSource = _input;
        _probe = _world.CreateObject("gui").AddComponent<GuiProbe>();
        _world.StepFrames(1);
        _probe.Events.Clear();
    }

    public static TheoryData<string, GuiEventType[]> PassesOfAFrame => new()
    {
        { "idle", new[] { Layout, Repaint } },
        { "press", new[] { PointerDown, Layout, Repaint } },
        { "drag", new[] { PointerDrag, Layout, Repaint } },
        { "held still", new[] { Layout, Repaint } },
        { "release", new[] { PointerUp, Layout, Repaint } },
        { "tap in one frame", new[] { PointerDown, PointerUp, Layout, Repaint } },
        { "release and press again", new[] { PointerUp, PointerDown, Layout, Repaint } },
    };

    [Theory]
    [MemberData(nameof(PassesOfAFrame))]
    public void Each_frame_runs_the_pointer_passes_then_layout_then_repaint(string input, GuiEventType[] expected)
    {
        // These cases need the pointer to be down already, so the press gets a frame of its own
        // and its events are discarded.
        if (input is "drag" or "held still" or "release" or "release and press again")
        {
            _input.Press(10, 10);
            _world.StepFrames(1);
            _probe.Events.Clear();
        }
        // "idle" and "held still" match no case on purpose: they queue nothing, so their frames
        // have no pointer pass, whether the pointer is up or down.
        switch (input)
        {
            case "press": _input.Press(10, 10); break;
            case "drag": _input.Move(20, 10); break;
            case "release": _input.Release(10, 10); break;
            case "tap in one frame": _input.Press(10, 10).Release(10, 10); break;
            case "release and press again": _input.Release(10, 10).Press(12, 12); break;
        }
        _world.StepFrames(1);
        Assert.Equal(expected, _probe.Events);
    }

    [Theory]
    [InlineData(50, 50, 60, 60, true)]     // press and release inside
    [InlineData(50, 50, 150, 60, false)]   // released outside
    [InlineData(150, 50, 60, 60, false)]   // pressed outside, released inside
    [InlineData(10, 20, 109, 69, true)]    // the top left corner belongs to the button, so does just inside the far edge
    [InlineData(50, 50, 110, 60, false)]   // the right edge does not
    public void A_button_clicks_only_when_press_and_release_are_both_inside(float downX, float downY, float upX, float upY, bool clicks)
    {
        var clickedIn = new List<GuiEventType>();
        _probe.Pass = gui =>
        {
            // The rectangle covers x from 10 up to but not including 110, and y from 20 up to but
            // not including 70. The cast on null picks the texture overload over the text one.
            if (gui.Button(new Rect(10, 20, 100, 50), (Texture?)null)) clickedIn.Add(gui.CurrentEvent.Type);
        };
        _input.Press(downX, downY);
        _world.StepFrames(2);
        _input.Release(upX, upY);
        _world.StepFrames(2);
        // Exactly one entry is expected, from the PointerUp pass. The extra frames would expose a
        // click reported again in a later pass.
        Assert.Equal(clicks ? new[] { PointerUp } : Array.Empty<GuiEventType>(), clickedIn);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks_once_and_the_first_of_overlapping_buttons_takes_it()
    {
        int first = 0, second = 0;
        _probe.Pass = gui =>
        {
            if (gui.Button(new Rect(0, 0, 100, 100), "a")) first++;
            if (gui.Button(new Rect(50, 50, 100, 100), "b")) second++;
        };
        // The point (70, 70) lies in both rectangles. The button called first takes the event, so
        // the order of calls decides, not which one is drawn on top.
        _input.Press(70, 70).Release(70, 70);
        _world.StepFrames(3);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void Drawing_reaches_the_drawer_only_in_repaint_with_the_tint_clamped()
    {
        var drawer = new RecordingGuiDrawer();
        _world.Drawer = drawer;
        var texture = new Texture("t", 1, 1);
        _probe.Pass = gui =>
        {
            // The tint starts a pass as white, so with the alpha of 50 held to 1 the drawer must
            // receive plain white.
            gui.Tint = gui.Tint with { A = 50f };
            gui.DrawTexture(new Rect(0, 0, 10, 10), texture);
            gui.Tint = new Color(1f, 0.5f, 0.25f, 0.5f);
            gui.Button(new Rect(0, 0, 10, 10), texture);
        };
        _input.Press(5, 5);
        _world.StepFrames(1);

        Assert.Equal(new[] { PointerDown, Layout, Repaint }, _probe.Events);
        // The delegate makes two draw calls in each of three passes, six in all, but only the two
        // made in Repaint may arrive.
        Assert.Equal(2, drawer.Textures.Count);
        Assert.Equal(Color.White, drawer.Textures[0].Tint);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), drawer.Textures[1].Tint);
    }

    [Fact]
    public void Tint_skin_and_matrix_start_every_pass_at_their_defaults()
    {
        var seen = new List<(Color, GuiSkin, bool)>();
        var skin = new GuiSkin("New GUISkin");
        _probe.Pass = gui =>
        {
            seen.Add((gui.Tint, gui.ActiveSkin, gui.Matrix.IsIdentity));
            gui.Tint = Color.Red;
            gui.Skin = skin;
            gui.SetDesignCanvas(800, 480);
        };
        _world.StepFrames(2);
        // Two frames without input give a Layout and a Repaint pass each. What the delegate sets
        // at the end of one pass must not be seen at the start of the next.
        Assert.Equal(4, seen.Count);
        Assert.All(seen, s => Assert.Equal((Color.White, _world.Gui.DefaultSkin, true), s));
    }

    [Fact]
    public void A_design_canvas_scales_rectangles_fonts_and_hit_tests_to_the_screen()
    {
        _world.Screen.Width = 1600;
        _world.Screen.Height = 960;
        var drawer = new RecordingGuiDrawer();
        _world.Drawer = drawer;
        var style = new GuiStyle("caption") { FontSize = 20 };
        int clicks = 0;
        _probe.Pass = gui =>
        {
            gui.SetDesignCanvas(800, 480);
            // The screen is twice the canvas on both axes. The tap at (30, 600) is (15, 300) in
            // design units and so inside the button; tested against the unscaled rectangle, 600
            // would lie far below it.
            if (gui.Button(new Rect(9.5f, 280, 247, 82), "Exit", style)) clicks++;
        };
        _input.Press(30, 600).Release(30, 600);
        _world.StepFrames(1);

        Assert.Equal(1, clicks);
        var text = Assert.Single(drawer.Texts);
        Assert.Equal(new Rect(19, 560, 494, 164), text.Rect);
        Assert.Equal(40, text.FontSize);
    }

    [Fact]
    public void A_rounded_style_reaches_the_drawer_with_its_corners_and_rim_scaled_and_tinted_and_a_copy_keeps_them()
    {
        _world.Screen.Width = 1600;
        _world.Screen.Height = 960;
        var drawer = new RecordingGuiDrawer();
        _world.Drawer = drawer;
        var rounded = new GuiStyle("face") { BackgroundColor = new Color(0.2f, 0.4f, 0.8f), CornerRadius = 8f, EdgeColor = Color.White, EdgeWidth = 2f };
        // The copy differs only in its radius; with zero it goes to the drawer as a plain fill
        // despite the edge it inherits.
        var square = new GuiStyle(rounded) { CornerRadius = 0f };
        _probe.Pass = gui =>
        {
            gui.SetDesignCanvas(800, 480);
            gui.Tint = new Color(0.5f, 1f, 1f);
            gui.Box(new Rect(10, 10, 100, 40), "", new GuiStyle(rounded));
            gui.Box(new Rect(10, 60, 100, 40), "", square);
        };
        _world.StepFrames(1);

        var face = Assert.Single(drawer.RoundedFills);
        // Everything doubles with the canvas: radius 8 becomes 16 and edge width 2 becomes 4. The
        // tint multiplies each channel, so red 0.2 × 0.5 gives 0.1 and the white edge becomes
        // (0.5, 1, 1).
        Assert.Equal((new Rect(20, 20, 200, 80), 16f, 4f), (face.Rect, face.Radius, face.EdgeWidth));
        Assert.Equal((new Color(0.1f, 0.4f, 0.8f), new Color(0.5f, 1f, 1f)), (face.Color, face.Edge));
        Assert.Equal(new Rect(20, 120, 200, 80), Assert.Single(drawer.Fills).Rect);
    }

    [Fact]
    public void Skins_are_found_by_name_and_a_copied_style_leaves_the_skin_alone()
    {
        var skin = new GuiSkin("New GUISkin");
        _world.Gui.AddSkin(skin);
        var copy = new GuiStyle(skin.Button) { FontSize = 90 };

        Assert.Same(skin, _world.Gui.FindSkin("New GUISkin"));
        // Skin names are matched with regard to case.
        Assert.Null(_world.Gui.FindSkin("new guiskin"));
        Assert.Equal(16, skin.Button.FontSize);
        Assert.Equal(90, copy.FontSize);
    }

    [Fact]
    public void Styled_controls_draw_their_background_then_their_text_in_the_tinted_style()
    {
        var drawer = new RecordingGuiDrawer();
        _world.Drawer = drawer;
        var face = new Texture("face", 1, 1);
        var skin = new GuiSkin("New GUISkin");
        skin.Button.Background = face;
        skin.Label.TextColor = new Color(1f, 1f, 0f);
        _probe.Pass = gui =>
        {
            gui.Skin = skin;
            gui.Tint = new Color(0.5f, 1f, 1f);
            gui.Box(new Rect(0, 0, 100, 100), "");
            gui.Label(new Rect(0, 0, 100, 20), "score");
            gui.Button(new Rect(0, 50, 100, 20), "Back");
        };
        _world.StepFrames(1);

        var box = Assert.Single(drawer.Fills);
        // A box has a translucent black background without being given one. The tint halves red,
        // which is zero here, so the colour arrives unchanged.
        Assert.Equal(new Color(0f, 0f, 0f, 0.6f), box.Color);
        Assert.Equal(face, Assert.Single(drawer.Textures).Texture);
        // The box's empty text makes no text call, which leaves the label and the button, in call
        // order.
        Assert.Equal(new[] { "score", "Back" }, drawer.Texts.Select(t => t.Text));
        // Yellow (1, 1, 0) times the tint (0.5, 1, 1) gives (0.5, 1, 0).
        Assert.Equal((new Color(0.5f, 1f, 0f), TextAnchor.UpperLeft), (drawer.Texts[0].Color, drawer.Texts[0].Alignment));
        Assert.Equal(new Color(0.5f, 1f, 1f), drawer.Texts[1].Color);
    }
}
