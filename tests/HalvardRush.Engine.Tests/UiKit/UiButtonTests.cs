/*
 * Checks how a UiButton keeps and calls its listeners, and how the world's pointer handling
 * presses, clicks and hovers it. The listener tests call Click directly and need no frame. The
 * pointer tests queue input and step frames, since the button and the world's Ui state change only
 * as frames run. Most listeners append a word to the shared call list, so one assertion covers
 * which of them ran, how often and in what order; xUnit builds a new instance for each case, so
 * that list starts empty.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Tests.Gui;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Tests.UiKit;

public class UiButtonTests
{
    private readonly GameWorld _world = new();
    private readonly QueuedInput _input = new();
    private readonly List<string> _calls = new();
    private readonly SceneObject _buttonObject;
    private readonly UiButton _button;

    public UiButtonTests()
    {
        // 800 × 480 screen: design units are pixels. The button covers x 350..450, y 215..265.
        _world.Screen.Width = 800;
        _world.Screen.Height = 480;
        _world.InputSource = _input;
        _buttonObject = _world.CreateObject("okBtn");
        _buttonObject.AddComponent<UiRect>().Size = new Vector2(100, 50);
        _buttonObject.AddComponent<UiImage>();
        _button = _buttonObject.AddComponent<UiButton>();
    }

    /// <summary>
    /// Press and release are taken in by separate frames, so the button goes through its pressed
    /// state as it would under a real finger or mouse.
    /// </summary>
    private void Tap(float downX, float downY, float upX, float upY)
    {
        _input.Press(downX, downY);
        _world.StepFrames(1);
        _input.Release(upX, upY);
        _world.StepFrames(1);
    }

    [Fact]
    public void Removing_code_listeners_leaves_the_scene_listeners()
    {
        // Both delegates are held in variables because removal needs a delegate equal to the one
        // added; a second lambda with the same body would not match. The "close" listener is never
        // removed singly, so it can be written in place.
        Action sceneListener = () => _calls.Add("scene");
        Action okEvent = () => _calls.Add("ok");
        _button.AddSceneListener(sceneListener);
        _button.AddListener(okEvent);
        _button.AddListener(() => _calls.Add("close"));

        _button.RemoveListener(sceneListener);   // not a code listener: nothing happens
        _button.RemoveListener(okEvent);
        _button.Click();
        Assert.Equal(new[] { "scene", "close" }, _calls);

        _calls.Clear();
        _button.RemoveAllListeners();
        _button.Click();
        Assert.Equal(new[] { "scene" }, _calls);
    }

    [Fact]
    public void Rearming_the_button_twice_leaves_one_of_each_code_listener()
    {
        // Stands for code that sets up the same button each time it is shown. Without the clearing
        // step the second call would add to the first, and one click would give four entries
        // instead of two.
        void Choice()
        {
            _button.RemoveAllListeners();
            _button.AddListener(() => _calls.Add("ok"));
            _button.AddListener(() => _calls.Add("close"));
        }
        Choice();
        Choice();
        _button.Click();
        Assert.Equal(new[] { "ok", "close" }, _calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var log = new MemoryLogSink();
        _world.Log.AddSink(log);
        // The throwing listener is added first, so "after" can only appear if the click goes on
        // past the exception.
        _button.AddSceneListener(() => throw new InvalidOperationException("boom"));
        _button.AddListener(() => _calls.Add("after"));
        _button.Click();
        Assert.Equal(new[] { "after" }, _calls);
        // Only the start of the line is compared, which leaves the text after the message free.
        Assert.Contains(log.Lines, l => l.StartsWith("error: InvalidOperationException: boom"));
    }

    [Fact]
    public void A_listener_that_changes_the_listeners_does_not_disturb_the_click_under_way()
    {
        // The click works through the listeners as they stood when it began: "second" still runs
        // though it has just been removed, and "new" would wait for the next click.
        _button.AddListener(() =>
        {
            _calls.Add("close");
            _button.RemoveAllListeners();
            _button.AddListener(() => _calls.Add("new"));
        });
        _button.AddListener(() => _calls.Add("second"));
        _button.Click();
        Assert.Equal(new[] { "close", "second" }, _calls);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_scene_target()
    {
        // The counter sits on the root and the button on a child, so the copy has to redirect a
        // link that runs between two objects of the template.
        SceneObject template = _world.CreateTemplate("prompt");
        var counter = template.AddComponent<ClickCounter>();
        var button = template.CreateChild("okBtn").AddComponent<UiButton>();
        // The listener is given as a component and a method name; nameof keeps that name right if
        // Hit is renamed.
        button.AddSceneListener(counter, nameof(ClickCounter.Hit));

        SceneObject copy = _world.Copy(template, Vector3.Zero, Quaternion.Identity);
        copy.Find("okBtn")!.GetComponent<UiButton>()!.Click();

        // One hit on the copy and none on the template shows that the link was redirected, not
        // shared or called on both.
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Hits);
        Assert.Equal(0, counter.Hits);
    }

    [Theory]
    [InlineData(400, 240, 410, 250, 1)]    // press and release on the button
    [InlineData(400, 240, 500, 250, 0)]    // released off it
    [InlineData(300, 240, 400, 240, 0)]    // pressed off it
    public void The_pointer_clicks_a_button_when_press_and_release_are_on_it(float dx, float dy, float ux, float uy, int clicks)
    {
        _button.AddListener(() => _calls.Add("click"));
        Tap(dx, dy, ux, uy);
        Assert.Equal(clicks, _calls.Count);
        // The pressed state ends with the release in each case, whether or not a click came of it.
        Assert.False(_button.IsPressed);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("inactive")]
    [InlineData("covered")]
    public void Buttons_that_cannot_be_reached_do_not_click(string why)
    {
        _button.AddListener(() => _calls.Add("click"));
        switch (why)
        {
            case "not interactable": _button.Interactable = false; break;
            case "inactive": _buttonObject.SetActive(false); break;
            case "covered":
                // The panel is a separate object, not a child of the button, and fills the screen
                // with an image, so the pointer reaches the panel and is not passed on to the
                // button.
                SceneObject panel = _world.CreateObject("panel");
                panel.AddComponent<UiRect>().StretchToParent = true;
                panel.AddComponent<UiImage>();
                break;
        }
        Tap(400, 240, 400, 240);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_caption_and_an_image_inside_the_button_pass_the_pointer_to_it()
    {
        _button.AddListener(() => _calls.Add("click"));
        SceneObject caption = _buttonObject.CreateChild("Label");
        caption.AddComponent<UiRect>().StretchToParent = true;
        caption.AddComponent<Label>().Text = "OK";
        // The icon is 20 × 20 in the middle of the button, x 390..410 and y 230..250, so the first
        // tap below meets it and the second, at (360, 220), misses it. Two calls in all means one
        // click for each tap.
        SceneObject icon = _buttonObject.CreateChild("icon");
        icon.AddComponent<UiRect>().Size = new Vector2(20, 20);
        icon.AddComponent<UiImage>();

        Tap(400, 240, 400, 240);   // on the icon, which lies on the caption
        Tap(360, 220, 360, 220);   // on the caption only
        Assert.Equal(2, _calls.Count);
    }

    /// <summary>
    /// Steps one frame after the move, because the hovered button is worked out while a frame runs.
    /// </summary>
    private UiButton? HoveredAfterMove(float x, float y)
    {
        _input.Move(x, y);
        _world.StepFrames(1);
        return _world.Ui.HoveredButton;
    }

    [Fact]
    public void A_resting_mouse_hovers_the_button_it_reaches_until_a_press_or_a_move_away()
    {
        _world.StepFrames(1);
        Assert.Null(_world.Ui.HoveredButton);            // a pointer that never moved hovers nothing
        Assert.Same(_button, HoveredAfterMove(400, 240));
        _world.StepFrames(3);
        Assert.Same(_button, _world.Ui.HoveredButton);   // it stays while the mouse rests

        _input.Press(400, 240);
        _world.StepFrames(1);
        Assert.Null(_world.Ui.HoveredButton);            // pressed, not hovered
        // The release is 5 to the right of the press and still on the button, yet it does not
        // count as a mouse move; hovering returns only with the real move to 410.
        _input.Release(405, 240);
        _world.StepFrames(2);
        Assert.Null(_world.Ui.HoveredButton);            // a touch lifting off leaves nothing lit

        Assert.Same(_button, HoveredAfterMove(410, 240));
        Assert.Null(HoveredAfterMove(600, 240));
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("inactive")]
    [InlineData("covered")]
    public void Buttons_that_cannot_be_reached_are_not_hovered(string why)
    {
        _world.StepFrames(1);
        Assert.Same(_button, HoveredAfterMove(400, 240));
        switch (why)
        {
            case "not interactable": _button.Interactable = false; break;
            case "inactive": _buttonObject.SetActive(false); break;
            case "covered":
                SceneObject card = _world.CreateObject("card");
                card.AddComponent<UiRect>().StretchToParent = true;
                card.AddComponent<UiImage>();
                break;
        }
        // Hovering is judged again in each frame, not just on a move, so this one frame is enough
        // to drop the button.
        _world.StepFrames(1);
        Assert.Null(_world.Ui.HoveredButton);            // the mouse did not move: the light still goes
    }

    [Fact]
    public void A_button_is_pressed_from_the_press_until_the_release()
    {
        _input.Press(400, 240);
        _world.StepFrames(1);
        Assert.True(_button.IsPressed);
        Assert.Same(_button, _world.Ui.PressedButton);
        // The release is off the button, at x 600, and must still end the press; otherwise the
        // button would stay down after a drag away.
        _input.Release(600, 240);
        _world.StepFrames(1);
        Assert.False(_button.IsPressed);
        Assert.Null(_world.Ui.PressedButton);
    }
}
