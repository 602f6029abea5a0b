/*
 * Drives a ScrollBar in a small GameWorld and checks its value and the place of its handle. xUnit
 * builds a new instance for each case, so the world, the input and the bar start fresh. The
 * pointer tests queue an event, step a frame so that the world takes it in, and then read the bar;
 * the other tests set the bar's properties directly and need no frame.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Tests.Gui;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Tests.UiKit;

public class ScrollBarTests
{
    private readonly GameWorld _world = new();
    private readonly QueuedInput _input = new();
    private readonly ScrollBar _bar;

    public ScrollBarTests()
    {
        // An upright bar at x 390..410, y 40..440 (400 long); the handle is 100 long, so it travels 300.
        _world.Screen.Width = 800;
        _world.Screen.Height = 480;
        _world.InputSource = _input;
        SceneObject o = _world.CreateObject("ResetScrollBar");
        o.AddComponent<UiRect>().Size = new Vector2(20, 400);
        _bar = o.AddComponent<ScrollBar>();
        _bar.HandleSize = 0.25f;
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_with_the_pointer()
    {
        _input.Press(400, 60);            // on the handle (40..140), 20 below its top
        _world.StepFrames(1);
        Assert.Equal(0f, _bar.Value);

        _input.Move(400, 210);            // 150 down: half the travel
        _world.StepFrames(1);
        Assert.Equal(0.5f, _bar.Value, 4);

        // The pointer is now far below the bar's end at 440; the drag goes on and the value stops
        // at 1.
        _input.Move(400, 900);
        _world.StepFrames(1);
        Assert.Equal(1f, _bar.Value);

        _input.Release(400, 900);
        _world.StepFrames(1);
        _input.Move(400, 60);
        _world.StepFrames(1);
        Assert.Equal(1f, _bar.Value);     // a released bar no longer follows
    }

    [Fact]
    public void A_press_beside_the_handle_centres_it_under_the_pointer()
    {
        _input.Press(400, 290);           // handle centre to 290: top 240, i.e. 200 of 300
        _world.StepFrames(1);
        Assert.Equal(2f / 3f, _bar.Value, 4);
        Assert.Equal(new Rect(390, 240, 20, 100), _bar.HandleRect(_bar.ScreenRect));
    }

    [Fact]
    public void Values_are_clamped_and_changes_are_reported_once()
    {
        // The second 0.4 changes nothing and is not reported; 7 is clamped to 1, and NaN ends as
        // 0, which is a change from 1.
        var reported = new List<float>();
        _bar.ValueChanged += reported.Add;
        _bar.Value = 0.4f;
        _bar.Value = 0.4f;
        _bar.Value = 7f;
        _bar.Value = float.NaN;
        Assert.Equal(new[] { 0.4f, 1f, 0f }, reported);
    }

    /// <summary>
    /// The handle is 0.25 of 400 = 100 long and travels 300, so LeftToRight at 0.5 starts at 150.
    /// BottomToTop counts from the lower end: value 0 puts the handle's top at 300, value 1 at 0.
    /// </summary>
    [Theory]
    [InlineData(ScrollBarDirection.LeftToRight, 0.5f, 150, 0, 100, 20)]
    [InlineData(ScrollBarDirection.TopToBottom, 1f, 0, 300, 20, 100)]
    [InlineData(ScrollBarDirection.BottomToTop, 0f, 0, 300, 20, 100)]
    [InlineData(ScrollBarDirection.BottomToTop, 1f, 0, 0, 20, 100)]
    public void The_handle_sits_along_the_direction(ScrollBarDirection direction, float value, float x, float y, float w, float h)
    {
        _bar.Direction = direction;
        _bar.Value = value;
        Rect bar = direction == ScrollBarDirection.LeftToRight ? new Rect(0, 0, 400, 20) : new Rect(0, 0, 20, 400);
        Assert.Equal(new Rect(x, y, w, h), _bar.HandleRect(bar));
    }
}
