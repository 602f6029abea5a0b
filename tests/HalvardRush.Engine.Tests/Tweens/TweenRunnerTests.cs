/*
 * Tests tweens from start to end by stepping a GameWorld in small frames and reading the tweened
 * objects, the Tween handles and the recorded callbacks. Each test starts tweens through the
 * world's runner, advances time with StepFrames and then compares positions, scales, colours or
 * call lists. The tests are grouped into timing, callbacks, stopping and replacing, the kinds of
 * tween, and bad input. A memory sink on the world's log shows which errors the runner reported.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Tweens;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Tests.Tweens;

public class TweenRunnerTests
{
    /// <summary>
    /// The float is not exactly a sixtieth of a second, so 60 frames may fall a hair short of 1 s.
    /// Tests that need a tween to be finished therefore run at least one frame more, such as 30 +
    /// 31.
    /// </summary>
    private const float Frame = 1f / 60f;
    private static readonly TweenOptions Linear = new() { Ease = Ease.Linear };

    private readonly GameWorld _world = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The sink must be attached before any tween runs, since tests assert both that errors were
    /// logged and that nothing was.
    /// </summary>
    public TweenRunnerTests() => _world.Log.AddSink(_log);

    private TweenRunner Tweens => _world.Tweens;

    // ---- landing and timing ----

    [Fact]
    public void A_move_follows_its_curve_from_its_start_time_and_lands_exactly_on_its_target()
    {
        SceneObject box = _world.CreateObject("box");
        box.Position = new Vector3(0.1f, 0.2f, 0.3f);
        var target = new Vector3(1.1f, -2.3f, 7.7f);
        Tween move = Tweens.MoveTo(box, target, 1f, Linear);

        _world.StepFrames(30, Frame);
        // Dividing the distance covered by the whole distance, axis by axis, gives the progress,
        // which a linear curve puts at 0.5 after 30 of 60 frames.
        Vector3 half = (box.Position - new Vector3(0.1f, 0.2f, 0.3f)) / (target - new Vector3(0.1f, 0.2f, 0.3f));
        Assert.Equal(0.5f, half.X, 3);
        Assert.Equal(0.5f, half.Z, 3);
        Assert.Equal(TweenState.Running, move.State);

        _world.StepFrames(31, Frame);
        // The comparison is exact: the last step must set the target itself, not a sum or blend
        // that comes close to it.
        Assert.Equal(target, box.Position);
        Assert.Equal(TweenState.Done, move.State);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Uneven_frame_times_give_the_same_place_as_even_ones()
    {
        SceneObject a = _world.CreateObject("a");
        // A second world has its own clock and runner, so the two tweens can be fed different
        // frame times over the same 0.5 s.
        var other = new GameWorld();
        SceneObject c = other.CreateObject("c");
        Tweens.MoveTo(a, new Vector3(10f, 0f, 0f), 2f, new TweenOptions { Ease = Ease.InOutCubic });
        other.Tweens.MoveTo(c, new Vector3(10f, 0f, 0f), 2f, new TweenOptions { Ease = Ease.InOutCubic });

        for (int i = 0; i < 20; i++) _world.Step(i % 2 == 0 ? 0.01f : 0.04f); // 0.5 s in uneven frames
        other.StepFrames(20, 0.025f);                                          // 0.5 s in even frames

        Assert.Equal(_world.Clock.GameTime, other.Clock.GameTime, 5);
        Assert.Equal(c.Position.X, a.Position.X, 4);
        // 0.5 s of 2 s is a quarter of the time, where InOutCubic gives 4 · 0.25³ = 0.0625, so x
        // is about 0.625. Position depends on elapsed time, not on the number of frames.
        Assert.Equal(10f * Easing.Evaluate(Ease.InOutCubic, 0.25f), a.Position.X, 3);
    }

    [Fact]
    public void A_delayed_tween_waits_and_reads_its_start_when_the_delay_is_over()
    {
        SceneObject box = _world.CreateObject("box");
        Tween move = Tweens.MoveTo(box, new Vector3(10f, 0f, 0f), 1f, new TweenOptions { Ease = Ease.Linear, Delay = 0.5f });

        // 20 frames are 0.33 s, still inside the delay of 0.5 s.
        _world.StepFrames(20, Frame);
        Assert.Equal(Vector3.Zero, box.Position);
        Assert.Equal(TweenState.Waiting, move.State);
        box.Position = new Vector3(4f, 0f, 0f); // moved by someone else while the tween waits

        _world.StepFrames(10 + 30, Frame); // 0.5 s of delay, then half the time
        // Half-way from the moved start 4 to 10 is 7. Had the start been read when the tween was
        // created, x would be 5.
        Assert.Equal(7f, box.Position.X, 2);
        _world.StepFrames(31, Frame);
        Assert.Equal(new Vector3(10f, 0f, 0f), box.Position);
    }

    [Fact]
    public void Tweens_stand_still_at_time_scale_0_and_take_no_steps_until_time_runs_again()
    {
        SceneObject panel = _world.CreateObject("panel");
        var recorder = panel.AddComponent<TweenRecorder>();
        Tween count = Tweens.ValueTo(panel, 0f, 100f, 1f, new TweenOptions { Ease = Ease.Linear, OnUpdate = "changeCoinText", OnComplete = "startDistanceCount" });
        // One tween is running and this one is still in its delay when time stops, so the pause is
        // checked in both states.
        Tween waiting = Tweens.MoveTo(panel, new Vector3(0f, 5f, 0f), 1f, new TweenOptions { Delay = 0.5f });

        _world.StepFrames(15, Frame);
        float valueAtPause = recorder.Values[^1];
        int stepsAtPause = recorder.Values.Count;
        _world.Clock.TimeScale = 0f;
        // These 600 frames would be 10 s at normal speed, long enough to finish both tweens if
        // they counted unscaled time.
        _world.StepFrames(600, Frame);
        // The number of steps is compared as well as the value, since repeating the same value to
        // the callback would also be wrong.
        Assert.Equal(stepsAtPause, recorder.Values.Count);
        Assert.Equal(valueAtPause, recorder.Values[^1]);
        Assert.Equal(TweenState.Waiting, waiting.State);
        Assert.Equal(TweenState.Running, count.State);

        _world.Clock.TimeScale = 1f;
        // With the 15 frames before the pause this makes 61, just over the tween's 1 s.
        _world.StepFrames(46, Frame);
        Assert.Equal(TweenState.Done, count.State);
        Assert.Equal(100f, recorder.Values[^1]);
        Assert.Single(recorder.Calls, c => c.StartsWith("complete", StringComparison.Ordinal));
    }

    [Fact]
    public void An_inactive_objects_tween_holds_and_resumes_when_it_is_active_again()
    {
        SceneObject parent = _world.CreateObject("panel");
        SceneObject button = parent.CreateChild("button");
        Tweens.MoveTo(button, new Vector3(10f, 0f, 0f), 1f, Linear);
        _world.StepFrames(30, Frame);
        float x = button.Position.X;

        // The parent is switched off, not the button, so the tween has to follow whether its
        // object is active through the hierarchy.
        parent.SetActive(false);
        _world.StepFrames(120, Frame);
        Assert.Equal(x, button.Position.X);

        parent.SetActive(true);
        _world.StepFrames(15, Frame);
        // 30 + 15 active frames are 0.75 s, hence 7.5. If the 2 s of inactivity counted, the
        // button would already be at 10.
        Assert.Equal(7.5f, button.Position.X, 1);
        _world.StepFrames(16, Frame);
        Assert.Equal(10f, button.Position.X);
    }

    [Fact]
    public void A_zero_time_tween_lands_on_its_first_step()
    {
        SceneObject box = _world.CreateObject("box");
        int completions = 0;
        Tweens.ScaleTo(box, new Vector3(2f, 3f, 4f), 0f, new TweenOptions { OnCompleteAction = () => completions++ });
        _world.StepFrames(1, Frame);
        Assert.Equal(new Vector3(2f, 3f, 4f), box.Transform.LocalScale);
        // Five further frames show that the finished tween does not complete a second time.
        _world.StepFrames(5, Frame);
        Assert.Equal(1, completions);
    }

    // ---- callbacks ----

    [Fact]
    public void Completion_by_method_name_fires_once_on_the_tweened_object_or_the_given_target()
    {
        SceneObject button = _world.CreateObject("button");
        var onButton = button.AddComponent<TweenRecorder>();
        SceneObject panel = _world.CreateObject("panel");
        var onPanel = panel.AddComponent<TweenRecorder>();

        // Without OnCompleteTarget the method is looked up on the tweened object; the next line
        // sends the same name to the panel. One is a move and the other a rotation, so neither
        // replaces the other.
        Tweens.MoveTo(button, Vector3.One, 0.5f, new TweenOptions { OnComplete = "showButtons" });
        Tweens.RotateTo(button, new Vector3(0f, 25f, 0f), 0.5f, new TweenOptions { OnComplete = "showButtons", OnCompleteTarget = panel });
        _world.StepFrames(120, Frame);

        Assert.Equal(new[] { "showButtons" }, onButton.Calls);
        Assert.Equal(new[] { "showButtons" }, onPanel.Calls);
    }

    [Fact]
    public void A_number_tween_steps_through_its_values_then_lands_on_the_end_and_completes()
    {
        SceneObject panel = _world.CreateObject("panel");
        var recorder = panel.AddComponent<TweenRecorder>();
        var delegateValues = new List<float>();
        Tweens.ValueTo(panel, 3f, 57f, 1f, new TweenOptions
        {
            Ease = Ease.InOutCubic, Delay = 1.2f, OnUpdate = "changeCoinText", OnComplete = "startDistanceCount",
            OnUpdateAction = delegateValues.Add,
        });

        _world.StepFrames(71, Frame); // 1.183 s: still in the delay
        Assert.Empty(recorder.Values);
        // 151 frames are about 2.52 s in all, past the end at 1.2 + 1 = 2.2 s.
        _world.StepFrames(80, Frame);

        // One second at 60 frames gives about 60 steps; 59 allows for rounding at the borders of
        // the delay.
        Assert.True(recorder.Values.Count >= 59, $"only {recorder.Values.Count} steps");
        Assert.Equal(3f, recorder.Values[0], 1);
        Assert.Equal(57f, recorder.Values[^1]);
        // InOutCubic only rises, so a value lower than the one before would mean a step out of
        // order.
        for (int i = 1; i < recorder.Values.Count; i++) Assert.True(recorder.Values[i] >= recorder.Values[i - 1]);
        // The method named in OnUpdate and the delegate must receive the same values, step for
        // step.
        Assert.Equal(recorder.Values, delegateValues);
        string last = recorder.Calls[^1];
        Assert.StartsWith("complete@", last);
        Assert.Equal(2.2, double.Parse(last["complete@".Length..], System.Globalization.CultureInfo.InvariantCulture), 1);
        // The last step, with the value 57, comes before the completion call, so a handler for
        // completion finds the final value already delivered.
        Assert.Equal("step", recorder.Calls[^2]);
        Assert.Single(recorder.Calls, c => c.StartsWith("complete", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("withFloat", "float 4")]
    [InlineData("withDouble", "double 4")]
    [InlineData("withObject", "object 4")]
    [InlineData("withNothing", "nothing")]
    public void Per_step_callbacks_by_name_reach_methods_of_every_parameter_shape(string method, string lastCall)
    {
        SceneObject panel = _world.CreateObject("panel");
        var receiver = panel.AddComponent<StepReceiver>();
        Tweens.ValueTo(panel, 0f, 4f, 0.1f, new TweenOptions { OnUpdate = method });
        // 10 frames are 0.17 s, past the 0.1 s tween, so the last call carries the end value 4.
        _world.StepFrames(10, Frame);
        Assert.Equal(lastCall, receiver.Calls[^1]);
    }

    [Fact]
    public void Per_step_callbacks_by_name_follow_behaviours_added_removed_or_disabled_during_the_tween()
    {
        SceneObject panel = _world.CreateObject("panel");
        SceneObject counter = _world.CreateObject("counter");
        var first = counter.AddComponent<StepReceiver>();
        Tweens.ValueTo(panel, 0f, 1f, 1f, new TweenOptions { OnUpdate = "withNothing", OnUpdateTarget = counter });
        _world.StepFrames(5, Frame);
        // Added while the tween runs, yet called from the next frame on, so receivers are not
        // fixed when the tween starts.
        var second = counter.AddComponent<StepReceiver>();
        _world.StepFrames(5, Frame);
        first.Enabled = false;
        int firstCalls = first.Calls.Count;
        _world.StepFrames(5, Frame);

        // The first receiver hears frames 1 to 10 and the second frames 6 to 15, which makes ten
        // calls each.
        Assert.Equal(10, firstCalls);
        Assert.Equal(firstCalls, first.Calls.Count);
        Assert.Equal(10, second.Calls.Count);
    }

    [Fact]
    public void A_completion_callback_can_chain_the_next_tween_on_the_same_object()
    {
        SceneObject panel = _world.CreateObject("panel");
        var recorder = panel.AddComponent<TweenRecorder>();
        double shownAt = -1;
        recorder.OnShowButtons = () => shownAt = _world.Clock.GameTime;
        // The first tween ends at 1.2 + 1 = 2.2 s and starts the second from inside its own
        // completion, while the runner is still processing that frame. The second takes 1 s more,
        // so showButtons is due at about 3.2 s.
        Tweens.ValueTo(panel, 0f, 10f, 1f, new TweenOptions
        {
            Delay = 1.2f, OnCompleteAction = () =>
                Tweens.ValueTo(panel, 0f, 5f, 1f, new TweenOptions { OnUpdate = "changeCoinText", OnComplete = "showButtons" }),
        });

        _world.StepFrames(240, Frame);

        // Only the chained tween names changeCoinText, so the recorded values are all its own.
        Assert.Equal(5f, recorder.Values[^1]);
        Assert.Equal(3.2, shownAt, 1);
        Assert.Equal("showButtons", recorder.Calls[^1]);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_other_tweens_go_on()
    {
        SceneObject panel = _world.CreateObject("panel");
        panel.AddComponent<TweenRecorder>();
        SceneObject box = _world.CreateObject("box");
        // This callback throws on its steps, the next tween throws on completion, and the third is
        // an innocent bystander. All three must still end as Done, since a throwing callback does
        // not stop its tween.
        Tween failing = Tweens.ValueTo(panel, 0f, 1f, 0.5f, new TweenOptions { OnUpdate = "explode" });
        Tween throwing = Tweens.ValueTo(panel, 0f, 1f, 0.5f, new TweenOptions { OnCompleteAction = () => throw new InvalidOperationException("done failed") });
        Tween move = Tweens.MoveTo(box, new Vector3(3f, 0f, 0f), 0.5f);

        _world.StepFrames(60, Frame);

        Assert.Equal(new Vector3(3f, 0f, 0f), box.Position);
        Assert.Equal(TweenState.Done, move.State);
        Assert.Equal(TweenState.Done, failing.State);
        Assert.Equal(TweenState.Done, throwing.State);
        // The log line carries the exception's type and message, which is what leads back to the
        // failing callback.
        Assert.True(_log.Contains("error: InvalidOperationException: callback failed on purpose"));
        Assert.True(_log.Contains("error: InvalidOperationException: done failed"));
    }

    // ---- stopping and replacing ----

    [Fact]
    public void Removing_the_object_stops_its_tweens_silently()
    {
        SceneObject box = _world.CreateObject("box");
        int completions = 0;
        Tween move = Tweens.MoveTo(box, Vector3.One, 1f, new TweenOptions { OnCompleteAction = () => completions++ });
        Tween count = Tweens.ValueTo(box, 0f, 1f, 1f, new TweenOptions { OnCompleteAction = () => completions++ });
        _world.StepFrames(10, Frame);

        // Removal comes after 10 frames, in the middle of both tweens, and the 2 s that follow
        // would have completed them.
        _world.Remove(box);
        _world.StepFrames(120, Frame);

        Assert.Equal(TweenState.Stopped, move.State);
        Assert.Equal(TweenState.Stopped, count.State);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.ActiveCount);
        // Losing the object is an ordinary end for a tween, so it must log nothing.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_new_tween_of_the_same_kind_replaces_the_earlier_one_but_number_tweens_run_side_by_side()
    {
        SceneObject button = _world.CreateObject("button");
        Tween first = Tweens.MoveTo(button, new Vector3(-40f, 0f, 0f), 1f);
        Tween colour = Tweens.ColorTo(button, Color.Red, 1f);
        _world.StepFrames(10, Frame);
        Tween second = Tweens.MoveTo(button, new Vector3(5f, 0f, 0f), 0.5f);
        // A fade counts as the same kind as a colour tween, so it stops the one started above.
        Tween fade = Tweens.FadeTo(button, 0f, 0.5f);
        Tween a = Tweens.ValueTo(button, 0f, 1f, 0.5f);
        Tween b = Tweens.ValueTo(button, 0f, 1f, 0.5f);

        // Both earlier tweens are stopped by the calls themselves, before another frame runs;
        // otherwise two tweens would write the same value in one frame.
        Assert.Equal(TweenState.Stopped, first.State);
        Assert.Equal(TweenState.Stopped, colour.State);
        _world.StepFrames(40, Frame);
        Assert.Equal(new Vector3(5f, 0f, 0f), button.Position);
        Assert.Equal(TweenState.Done, second.State);
        Assert.Equal(TweenState.Done, fade.State);
        // Two number tweens on one object have no shared value to fight over, so both run to their
        // end.
        Assert.Equal(TweenState.Done, a.State);
        Assert.Equal(TweenState.Done, b.State);
    }

    [Fact]
    public void Stop_by_object_by_kind_and_all_leave_values_where_they_are_without_completion()
    {
        SceneObject a = _world.CreateObject("a");
        SceneObject b = _world.CreateObject("b");
        int completions = 0;
        var options = new TweenOptions { Ease = Ease.Linear, OnCompleteAction = () => completions++ };
        Tween aMove = Tweens.MoveTo(a, new Vector3(10f, 0f, 0f), 1f, options);
        Tween aScale = Tweens.ScaleTo(a, new Vector3(2f, 2f, 2f), 1f, options);
        Tween bMove = Tweens.MoveTo(b, new Vector3(10f, 0f, 0f), 1f, options);
        Tween bValue = Tweens.ValueTo(b, 0f, 1f, 1f, options);
        _world.StepFrames(30, Frame);

        // Stop returns how many tweens it ended. Naming the kind takes only the scale tween, which
        // leaves the move for the next call to count.
        Assert.Equal(1, Tweens.Stop(a, TweenKind.Scale));
        Assert.Equal(TweenState.Running, aMove.State);
        Assert.Equal(1, Tweens.Stop(a));
        float stoppedAt = a.Position.X;
        Tweens.StopAll();
        // Another full second would finish any tween that was still alive, and would move a on
        // from where it stopped.
        _world.StepFrames(60, Frame);

        Assert.Equal(stoppedAt, a.Position.X);
        // Half of the 10 units were covered in 30 linear frames, so stopping neither jumps to the
        // target nor returns to the start.
        Assert.Equal(5f, stoppedAt, 1);
        Assert.All(new[] { aMove, aScale, bMove, bValue }, t => Assert.Equal(TweenState.Stopped, t.State));
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    // ---- kinds ----

    [Fact]
    public void Local_moves_work_in_the_parents_coordinates_and_moves_by_along_the_objects_own_axes()
    {
        SceneObject panel = _world.CreateObject("panel");
        panel.Position = new Vector3(100f, 0f, 0f);
        SceneObject button = panel.CreateChild("button");
        button.Transform.LocalPosition = new Vector3(40f, 0f, 0f);
        SceneObject car = _world.CreateObject("car");
        car.Transform.EulerAngles = new Vector3(0f, 90f, 0f); // facing +x
        // In local space the target is relative to the panel, so the button's world x ends at 100
        // + 1 = 101.
        Tweens.MoveTo(button, new Vector3(1f, 2f, 3f), 0.5f, new TweenOptions { Ease = Ease.InOutBounce, Space = TweenSpace.Local });
        // A local amount follows the object's own axes: 5 along its z, with the car turned 90°
        // about y, comes out as 5 along world x.
        Tweens.MoveBy(car, new Vector3(0f, 0f, 5f), 0.5f, new TweenOptions { Space = TweenSpace.Local });

        _world.StepFrames(40, Frame);

        Assert.Equal(new Vector3(1f, 2f, 3f), button.Transform.LocalPosition);
        Assert.Equal(101f, button.Position.X, 4);
        Assert.Equal(5f, car.Position.X, 4);
        Assert.Equal(0f, car.Position.Z, 4);
    }

    [Fact]
    public void Rotations_take_the_shorter_way_to_a_target_and_the_full_way_by_an_amount()
    {
        SceneObject scaler = _world.CreateObject("scaler");
        SceneObject wheel = _world.CreateObject("wheel");
        SceneObject traffic = _world.CreateObject("traffic");
        traffic.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
        Tweens.RotateTo(scaler, new Vector3(0f, 0f, 180f), 1f, Linear);
        // An amount is turned in full. As a target, 360° would be the same orientation as the
        // start and the wheel would not move.
        Tweens.RotateBy(wheel, new Vector3(0f, 360f, 0f), 1f, Linear);
        Tweens.RotateTo(traffic, new Vector3(0f, 25f, 0f), 1f, Linear);

        _world.StepFrames(30, Frame);
        Assert.Equal(90f, scaler.Transform.EulerAngles.Z, 1);
        Assert.Equal(180f, wheel.Transform.EulerAngles.Y, 1);
        // From 350° to 25° the short way is +35°, so half-way is 367.5°, which reads as 7.5°. The
        // long way of 325° would pass through 187.5°.
        Assert.Equal(7.5f, traffic.Transform.EulerAngles.Y, 1); // through 0, not back round through 180

        _world.StepFrames(31, Frame);
        Assert.Equal(180f, scaler.Transform.EulerAngles.Z, 3);
        // A full turn ends at the orientation it began with, so 360° reads as 0.
        Assert.Equal(0f, wheel.Transform.EulerAngles.Y, 3);
        Assert.Equal(25f, traffic.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_scale_tween_grows_to_its_target_after_its_delay_and_scale_by_multiplies()
    {
        SceneObject description = _world.CreateObject("description");
        SceneObject bar = _world.CreateObject("bar");
        bar.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        description.Transform.LocalScale = Vector3.Zero;
        // Here the curve is chosen by its text name through EaseName instead of the enum.
        Tweens.ScaleTo(description, new Vector3(1.5f, 0.7f, 1f), 0.5f, new TweenOptions { EaseName = "easeOutQuad", Delay = 1f });
        Tweens.ScaleBy(bar, new Vector3(0.5f, 3f, 1f), 0.5f);

        // 59 frames are 0.98 s, just inside the 1 s delay; the next 32 bring the total to 1.52 s,
        // past the end at 1.5 s.
        _world.StepFrames(59, Frame);
        Assert.Equal(Vector3.Zero, description.Transform.LocalScale);
        _world.StepFrames(32, Frame);
        Assert.Equal(new Vector3(1.5f, 0.7f, 1f), description.Transform.LocalScale);
        // Each axis is multiplied by its own factor: 2 · 0.5 = 1, 1 · 3 = 3 and 1 · 1 = 1.
        Assert.Equal(new Vector3(1f, 3f, 1f), bar.Transform.LocalScale);
    }

    [Fact]
    public void Colour_reaches_texts_labels_and_materials_and_fade_changes_only_the_alpha()
    {
        SceneObject coinsText = _world.CreateObject("coinsText");
        var text = coinsText.AddComponent<TextMesh>();
        SceneObject label = _world.CreateObject("label");
        var kitLabel = label.AddComponent<Label>();
        SceneObject logo = _world.CreateObject("logo");
        var material = new Material("logo") { Color = new Color(0.2f, 0.4f, 0.6f, 0f) };
        // The fade must reach a renderer's material on the logo and, through IncludeChildren, the
        // text on its child.
        logo.AddComponent<MeshRenderer>().Materials = new[] { material };
        SceneObject child = logo.CreateChild("shine");
        var childText = child.AddComponent<TextMesh>();
        childText.Color = new Color(1f, 1f, 1f, 0f);

        Tweens.ColorTo(coinsText, Color.Red, 1f, new TweenOptions { Delay = 1.2f });
        Tweens.ColorTo(label, new Color(0.1f, 0.2f, 0.3f, 0.4f), 0.5f);
        Tweens.FadeTo(logo, 1f, 1f, new TweenOptions { Ease = Ease.Linear, IncludeChildren = true });

        _world.StepFrames(30, Frame);
        // The colour tween is still in its 1.2 s delay after 0.5 s, so the text keeps its white.
        Assert.Equal(Color.White, text.Color);
        Assert.Equal(0.5f, material.Color.A, 2);
        Assert.Equal(0.5f, childText.Color.A, 2);
        // Compared exactly: a fade must leave the other channels untouched, not merely close.
        Assert.Equal(0.6f, material.Color.B);

        // 140 frames are 2.33 s, past the delayed colour tween's end at 2.2 s.
        _world.StepFrames(110, Frame);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), text.Color);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), kitLabel.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), material.Color);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), childText.Color);
    }

    [Fact]
    public void A_shake_stays_within_its_amount_and_returns_a_still_object_exactly_to_its_start()
    {
        SceneObject camera = _world.CreateObject("camera");
        var start = new Vector3(0.3f, 6.1f, -12.7f);
        camera.Position = start;
        Tweens.ShakePosition(camera, new Vector3(1f, 0.5f, 0f), 0.6f);

        bool moved = false;
        // 30 frames are 0.5 s of the 0.6 s shake, so every sample is taken while it is still going
        // on.
        for (int i = 0; i < 30; i++)
        {
            _world.StepFrames(1, Frame);
            Vector3 offset = camera.Position - start;
            // A shake may pass close to its centre in single frames, so one clear offset in the
            // whole run is enough.
            moved |= offset.Length() > 0.05f;
            // The extra 0.0001 covers the rounding from adding the offset to the position and
            // subtracting the start again.
            Assert.InRange(MathF.Abs(offset.X), 0f, 1.0001f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 0.5001f);
            Assert.Equal(0f, offset.Z, 5);
        }
        Assert.True(moved, "the shake never moved the object");
        _world.StepFrames(10, Frame);
        // Exact equality means that adding and removing offsets over many frames leaves no
        // rounding drift behind.
        Assert.Equal(start, camera.Position);
    }

    [Fact]
    public void A_shake_lies_over_motion_from_elsewhere_and_a_stopped_shake_leaves_no_offset()
    {
        SceneObject camera = _world.CreateObject("camera");
        Tweens.ShakePosition(camera, Vector3.One, 0.6f);
        for (int i = 0; i < 24; i++)
        {
            _world.StepFrames(1, Frame);
            // The move happens between frames while the shake is on. A shake that restored a
            // remembered start position would wipe it out.
            camera.Transform.Translate(new Vector3(0f, 0f, 0.5f), Space.World); // a coasting camera
        }
        _world.StepFrames(20, Frame);
        // 24 moves of 0.5 make 12, a sum that floats hold exactly, so any offset left by the shake
        // would show.
        Assert.Equal(new Vector3(0f, 0f, 12f), camera.Position);

        SceneObject other = _world.CreateObject("other");
        Tween shake = Tweens.ShakePosition(other, Vector3.One, 1f);
        _world.StepFrames(10, Frame);
        shake.Stop();
        // No frame runs after Stop, so the offset must be taken off by the call itself.
        Assert.Equal(Vector3.Zero, other.Position);
    }

    [Fact]
    public void A_punch_overshoots_and_settles_back_on_the_objects_own_scale_even_when_punched_again()
    {
        SceneObject button = _world.CreateObject("dayLight");
        var own = new Vector3(1.2f, 0.8f, 1f);
        button.Transform.LocalScale = own;
        Tweens.PunchScale(button, new Vector3(1f, 1f, 0f), 0.3f);

        float largest = 0f;
        // 9 frames are 0.15 s, half of the punch, which is where the overshoot is looked for.
        for (int i = 0; i < 9; i++)
        {
            _world.StepFrames(1, Frame);
            largest = MathF.Max(largest, button.Transform.LocalScale.X);
            // The punch amount is 0 on z, so that axis must not change at all.
            Assert.Equal(1f, button.Transform.LocalScale.Z);
        }
        Assert.True(largest > own.X + 0.3f, $"no overshoot: largest x scale {largest}");
        Tweens.PunchScale(button, new Vector3(1f, 1f, 0f), 0.3f); // punched again mid-wobble
        _world.StepFrames(30, Frame);
        // The second punch begins while the scale is still off. It must settle on the object's own
        // scale and not on the wobbling one it found, or repeated presses would slowly deform the
        // button.
        Assert.Equal(own, button.Transform.LocalScale);
    }

    [Fact]
    public void Looping_and_ping_pong_tweens_repeat_and_never_complete()
    {
        SceneObject spinner = _world.CreateObject("spinner");
        var loopValues = new List<float>();
        var pingValues = new List<float>();
        int completions = 0;
        Tween loop = Tweens.ValueTo(spinner, 0f, 1f, 0.5f, new TweenOptions { Loop = TweenLoop.Loop, OnUpdateAction = loopValues.Add, OnCompleteAction = () => completions++ });
        Tween ping = Tweens.ValueTo(spinner, 0f, 1f, 0.5f, new TweenOptions { Loop = TweenLoop.PingPong, OnUpdateAction = pingValues.Add, OnCompleteAction = () => completions++ });

        _world.StepFrames(45, Frame); // 0.75 s: half-way through the second cycle
        Assert.Equal(0.5f, loopValues[^1], 2);
        Assert.Equal(0.5f, pingValues[^1], 2);
        // Half-way through the second cycle both tweens stand at 0.5, so the value alone cannot
        // tell them apart. The ping-pong one must be lower than four steps before, because it is
        // on its way back to 0.
        Assert.True(pingValues[^1] < pingValues[^5], "ping-pong runs back in its second cycle");
        // Ten more seconds are 20 more cycles of 0.5 s, and none of the turns may count as a
        // completion.
        _world.StepFrames(600, Frame);
        Assert.Equal(0, completions);
        Assert.Equal(TweenState.Running, loop.State);
        Assert.Equal(TweenState.Running, ping.State);
    }

    // ---- bad input ----

    [Fact]
    public void Bad_times_templates_and_unknown_curve_names_are_refused_at_the_call()
    {
        SceneObject box = _world.CreateObject("box");
        SceneObject template = _world.CreateTemplate("coin");
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.MoveTo(box, Vector3.One, -1f));
        // NaN is neither below nor above zero, so a check for negative times alone would not catch
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.MoveTo(box, Vector3.One, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.MoveTo(box, Vector3.One, 1f, new TweenOptions { Delay = -0.1f }));
        // Templates cannot be tweened, even with otherwise valid arguments.
        Assert.Throws<ArgumentException>(() => Tweens.MoveTo(template, Vector3.One, 1f));
        // A misspelt curve name fails where the tween is requested, with the name in the message,
        // and not later in some frame.
        var e = Assert.Throws<ArgumentException>(() => Tweens.MoveTo(box, Vector3.One, 1f, new TweenOptions { EaseName = "easeInOutWobble" }));
        Assert.Contains("easeInOutWobble", e.Message);
        // The refusals must come before anything is registered, so no half-made tween stays behind
        // in the runner.
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
