/*
 * Checks how TapTarget.TryFind turns an object name, a path or a button caption into the screen
 * point a scripted tap should press. Fixture builds a world with a camera and a collider button
 * whose screen point can be worked out by hand, and Clickables builds one with a UI-kit button and
 * a GUI-pass button. Tests change one thing in these worlds, such as a camera, a layer or an
 * active flag, and compare the point or the reason for failure. The click test goes the whole way,
 * playing the found tap through ScriptPlayer until the button's own handler runs.
 * ScriptPlayerTests uses Fixture too, so its numbers also matter there.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Scripting;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Tests.Scripting;

public class TapTargetTests
{
    /// <summary>
    /// Fixture puts the button on this layer and the mask case below removes just this bit, so the
    /// two must agree.
    /// </summary>
    private const int ButtonLayer = 5;

    /// <summary>
    /// An orthographic camera 10 units wide per 720 pixels (72 px a unit) looking along +z at a
    /// button whose collider centre lies at world (3, 1, 0): parent scaled 2, child at local (1, 0.5),
    /// collider centre (0.5, 0) in the child. Screen point: (640 + 3·72, 360 − 72) = (856, 288).
    /// </summary>
    internal static (GameWorld World, SceneObject Button) Fixture()
    {
        var world = new GameWorld();
        AddCamera(world, "uiCamera", new Vector3(0f, 0f, -10f), depth: 0f);
        SceneObject menu = world.CreateObject("GameEndMenu");
        menu.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        SceneObject button = menu.CreateChild("PlayAgain");
        button.Layer = ButtonLayer;
        // The parent's scale doubles this offset to (2, 1) and the collider's 0.5 to 1, which
        // gives x 3 and y 1 in the world.
        button.Transform.LocalPosition = new Vector3(1f, 0.5f, 0f);
        button.AddComponent<BoxCollider>().Center = new Vector3(0.5f, 0f, 0f);
        return (world, button);
    }

    internal static Camera AddCamera(GameWorld world, string name, Vector3 position, float depth)
    {
        SceneObject o = world.CreateObject(name);
        o.Transform.Position = position;
        Camera camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        // The orthographic size is half the view height, so 10 units span the 720 pixels, or 72
        // pixels a unit.
        camera.OrthographicSize = 5f;
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void The_tap_lands_on_the_screen_point_of_the_collider_centre()
    {
        (GameWorld world, _) = Fixture();

        Assert.True(TapTarget.TryFind(world, "PlayAgain", out Vector2 point, out _));

        Assert.Equal(856f, point.X, 0.01f);
        Assert.Equal(288f, point.Y, 0.01f);
    }

    /// <summary>
    /// The overlay camera stands one unit to the right, so through it the button is at 640 + (3 -
    /// 1) · 72 = 784. Getting 856 means that camera was passed over and the lower one used.
    /// </summary>
    [Theory]
    [InlineData("draws the layer", 784f)]
    [InlineData("disabled", 856f)]
    [InlineData("mask without the layer", 856f)]
    [InlineData("object inactive", 856f)]
    [InlineData("looking away", 856f)]
    public void The_camera_is_the_highest_depth_one_that_draws_the_object(string otherCamera, float expectedX)
    {
        (GameWorld world, _) = Fixture();
        Camera top = AddCamera(world, "overlayCamera", new Vector3(1f, 0f, -10f), depth: 5f); // would put the button at x 784
        switch (otherCamera)
        {
            case "disabled": top.Enabled = false; break;
            // Clears only the button's bit, so the camera still draws other layers and must be
            // judged by this object's layer.
            case "mask without the layer": top.LayerMask = ~(1 << ButtonLayer); break;
            case "object inactive": top.Owner.SetActive(false); break;
            // Half a turn about y makes the camera look along -z from z -10, which leaves the
            // button behind it.
            case "looking away": top.Transform.Rotation = EulerAngles.ToRotation(new Vector3(0f, 180f, 0f)); break;
        }

        Assert.True(TapTarget.TryFind(world, "PlayAgain", out Vector2 point, out _));

        Assert.Equal(expectedX, point.X, 0.01f);
    }

    [Theory]
    [InlineData("Missing", "no active object")]
    [InlineData("inactive", "no active object")]
    [InlineData("no collider", "has no enabled box collider and no shown UI-kit button")]
    [InlineData("collider disabled", "has no enabled box collider")]
    [InlineData("no camera", "no enabled camera shows")]
    public void A_tap_that_finds_nothing_says_why(string situation, string reason)
    {
        (GameWorld world, SceneObject button) = Fixture();
        string name = button.Name;
        // Each case breaks one condition for a tap. The inactive case switches off the parent
        // only, so the button's state has to be judged through its ancestors.
        switch (situation)
        {
            case "Missing": name = "Missing"; break;
            case "inactive": button.Parent!.SetActive(false); break;
            // The menu is active but has neither a collider nor a UI-kit button of its own; its
            // child's collider must not count for it.
            case "no collider": name = "GameEndMenu"; break;
            case "collider disabled": button.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "no camera": world.Find("uiCamera")!.SetActive(false); break;
        }

        Assert.False(TapTarget.TryFind(world, name, out _, out string problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_name_picks_the_active_object_with_a_collider_and_a_path_picks_that_object()
    {
        (GameWorld world, SceneObject button) = Fixture();
        // A search by name alone could stop at this object and fail, so the lookup has to go on to
        // one that can be tapped.
        world.CreateObject("PlayAgain"); // same name, no collider, created later
        SceneObject hidden = world.CreateObject("hidden");
        SceneObject second = hidden.CreateChild("PlayAgain");
        second.AddComponent<BoxCollider>();
        // The second button has an enabled collider and is ruled out only by its inactive parent,
        // for the bare name and for the full path alike.
        hidden.SetActive(false);

        Assert.True(TapTarget.TryFind(world, "PlayAgain", out Vector2 byName, out _));
        Assert.True(TapTarget.TryFind(world, "GameEndMenu/PlayAgain", out Vector2 byPath, out _));
        Assert.False(TapTarget.TryFind(world, "hidden/PlayAgain", out _, out _));
        Assert.Equal(856f, byName.X, 0.01f);
        Assert.Equal(byName, byPath);
    }

    /// <summary>
    /// A screen of 1600 × 960 (UI scale 2) with a UI-kit button "okBtn" 100 design units right of and
    /// 50 below the centre, and a GUI-pass button captioned "Back" at (40, 40, 200, 60) pixels; each
    /// counts its clicks.
    /// </summary>
    private static (GameWorld World, Func<string> Clicks) Clickables()
    {
        var world = new GameWorld();
        world.Screen.Width = 1600;
        world.Screen.Height = 960;
        var clicks = new List<string>();
        SceneObject root = world.CreateObject("Card");
        root.AddComponent<UiRect>().StretchToParent = true;
        SceneObject ok = root.CreateChild("okBtn");
        // At UI scale 2 the button's centre is the screen centre plus twice the offset: 800 + 2 ·
        // 100 = 1000 and 480 + 2 · 50 = 580.
        UiRect rect = ok.AddComponent<UiRect>();
        rect.Position = new Vector2(100f, 50f);
        rect.Size = new Vector2(80f, 30f);
        ok.AddComponent<UiButton>().AddListener(() => clicks.Add("ok"));
        // This button exists only while the pass runs, and Button returns true in the pass where
        // the click is noticed.
        world.CreateObject("gui").AddComponent<Gui.GuiProbe>().Pass = gui =>
        {
            if (gui.Button(new Rect(40f, 40f, 200f, 60f), "Back")) clicks.Add("back");
        };
        // The clicks are joined when the function is called, so it can be handed out before any
        // click has happened.
        return (world, () => string.Join(" ", clicks));
    }

    [Theory]
    [InlineData("okBtn", 1000f, 580f, "ok")]
    [InlineData("Card/okBtn", 1000f, 580f, "ok")]
    [InlineData("Back", 140f, 70f, "back")]
    public void A_tap_clicks_ui_kit_and_gui_pass_buttons_at_their_centre(string name, float x, float y, string clicked)
    {
        (GameWorld world, Func<string> clicks) = Clickables();
        // The GUI-pass button is declared only inside a frame, so one has to run before its
        // caption can be found.
        world.StepFrames(1);

        Assert.True(TapTarget.TryFind(world, name, out Vector2 point, out string problem), problem);
        Assert.Equal(new Vector2(x, y), point);

        // Frame 0 has already run, so the tap is set for frame 2. The four further steps are
        // frames 1 to 4, which cover the press on 2, the release on 3 and one frame more.
        world.InputSource = new ScriptPlayer(InputScript.Parse($"2 tap {name}\n"), world);
        world.StepFrames(4);
        // An exact match also catches a double click, which would read as "ok ok", and a click on
        // the other button.
        Assert.Equal(clicked, clicks());
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("not interactable")]
    [InlineData("gui button gone")]
    public void A_button_the_player_cannot_click_is_not_tapped(string situation)
    {
        (GameWorld world, _) = Clickables();
        string name = "okBtn";
        switch (situation)
        {
            case "hidden": world.Find("Card")!.SetActive(false); break;
            case "not interactable": world.Find("Card/okBtn")!.GetComponent<UiButton>()!.Interactable = false; break;
            // The object is switched off before the first frame, so its pass never gets to declare
            // the button.
            case "gui button gone": world.Find("gui")!.SetActive(false); name = "Back"; break;
        }
        world.StepFrames(1);

        Assert.False(TapTarget.TryFind(world, name, out _, out _));
    }

    [Fact]
    public void A_tap_lands_in_window_pixels_below_a_strip_above_the_game_area()
    {
        (GameWorld world, _) = Fixture();
        // Window pixels count from above the strip, so y grows by its 50 pixels to 338 while x
        // stays the same.
        world.Screen.Top = 50;

        Assert.True(TapTarget.TryFind(world, "PlayAgain", out Vector2 point, out _));

        Assert.Equal(856f, point.X, 0.01f);
        Assert.Equal(288f + 50f, point.Y, 0.01f);
    }
}
