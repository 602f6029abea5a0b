/*
 * Checks the order in which a GameWorld calls its behaviours' hooks as scenes load, objects are
 * switched on or off and frames are stepped. A test builds a world, attaches behaviours that
 * append "name.hook" strings to the shared _log, drives time by hand with Step, and compares the
 * strings with an exact sequence. xUnit makes a new instance of the class for each test case, so
 * _log starts empty; a test clears it midway where the set-up calls are of no interest. Two
 * private behaviours supply hooks with side effects: one switches another object, the other
 * throws.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Scenes;

namespace HalvardRush.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly CallLog _log = new();

    private static GameWorld NewWorld() => new();

    [Fact]
    public void A_scene_object_gets_created_and_enabled_at_load_then_start_before_its_first_frame()
    {
        GameWorld world = NewWorld();
        world.Scenes.Add(new SceneDefinition("one", w =>
        {
            // While a scene is being built the created hook waits until the builder returns. That
            // is why Log can still be set after AddComponent, and why "built" comes first in the
            // expected list.
            var b = w.CreateObject("a").AddComponent<LoggingBehaviour>();
            b.Log = _log;
            _log.Add("built");
        }));
        world.Scenes.LoadNow("one");
        Assert.Equal(new[] { "built", "b.created", "b.enabled" }, _log.Calls);

        world.Step(0.02f);
        // One physics step is due in the first frame, but a behaviour that has not started gets none.
        Assert.Equal(new[] { "built", "b.created", "b.enabled", "b.start", "b.frame", "b.afterFrame" }, _log.Calls);

        _log.Calls.Clear();
        world.Step(0.02f);
        Assert.Equal(new[] { "b.physics", "b.frame", "b.afterFrame" }, _log.Calls);
    }

    [Fact]
    public void A_scene_load_removes_the_old_scene_at_the_end_of_the_frame_and_keeps_kept_objects()
    {
        GameWorld world = NewWorld();
        world.Scenes.Add(new SceneDefinition("one", w =>
        {
            w.CreateObject("old").AddComponent<LoggingBehaviour>().Set(_log, "old");
            SceneObject kept = w.CreateObject("kept");
            kept.AddComponent<LoggingBehaviour>().Set(_log, "kept");
            w.KeepAcrossLoads(kept);
        }));
        world.Scenes.Add(new SceneDefinition("two", w => w.CreateObject("new").AddComponent<LoggingBehaviour>().Set(_log, "new")));
        world.Scenes.LoadNow("one");
        world.Step(0.01f);
        _log.Calls.Clear();

        world.Scenes.Load("two");
        Assert.Equal("one", world.Scenes.LoadedName); // applied only at the end of the frame
        world.Step(0.01f);

        Assert.Equal("two", world.Scenes.LoadedName);
        // The index is the scene's place in the order of the Add calls, counted from zero.
        Assert.Equal(1, world.Scenes.LoadedIndex);
        // The old scene is torn down before the new one is built, both after the last afterFrame.
        // The kept object gets no disabled or enabled call, and new.start is absent because it
        // waits for the next frame. Physics calls are filtered out so that the result does not
        // hinge on whether a step falls due in this 0.01 s frame.
        Assert.Equal(new[]
        {
            "old.frame", "kept.frame", "old.afterFrame", "kept.afterFrame",
            "old.disabled", "old.removed", "new.created", "new.enabled",
        }, _log.Calls.Where(c => !c.EndsWith(".physics")).ToArray());
        Assert.NotNull(world.FindByName("kept"));
        Assert.Null(world.FindByName("old"));

        _log.Calls.Clear();
        world.Step(0.01f);
        // new.start precedes even kept.frame: pending starts run ahead of the frame callbacks,
        // which then follow creation order, with the kept object as the older one.
        Assert.Equal(new[] { "new.start", "kept.frame", "new.frame", "kept.afterFrame", "new.afterFrame" }, _log.Calls);
    }

    [Fact]
    public void A_scene_can_be_reached_under_an_alias()
    {
        GameWorld world = NewWorld();
        world.Scenes.Add(new SceneDefinition("boot", _ => { }));
        world.Scenes.Add(new SceneDefinition("MainMenu", w => w.CreateObject("menu"), "mainMenu"));
        world.Scenes.LoadNow("mainMenu");
        // The alias differs from the name only in its first letter's case, and LoadedName gives
        // the registered name, not the one asked for.
        Assert.Equal("MainMenu", world.Scenes.LoadedName);
        Assert.Equal(1, world.Scenes.LoadedIndex);
    }

    [Fact]
    public void Deactivating_runs_disabled_on_the_subtree_and_reactivating_runs_enabled_again_without_a_second_start()
    {
        GameWorld world = NewWorld();
        SceneObject parent = world.CreateObject("parent");
        SceneObject child = parent.CreateChild("child");
        child.AddLogged(_log, "c", frames: false);
        world.Step(0.01f);

        // Only the parent is switched. The child keeps its own ActiveSelf flag but counts as
        // inactive through its ancestor, and that is enough to run its disabled hook.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        world.Step(0.01f);
        parent.SetActive(true);
        world.Step(0.01f);

        Assert.Equal(new[] { "c.created", "c.enabled", "c.start", "c.disabled", "c.enabled" }, _log.Calls);
    }

    [Fact]
    public void An_object_created_inactive_is_created_only_when_first_activated()
    {
        GameWorld world = NewWorld();
        SceneObject o = world.CreateObject("late");
        // Has to come before AddLogged: on an active object created and enabled run during the add
        // itself, and there would be nothing left to delay.
        o.SetActive(false);
        o.AddLogged(_log, "late", frames: false);
        world.Step(0.01f);
        Assert.Empty(_log.Calls);

        o.SetActive(true);
        world.Step(0.01f);
        Assert.Equal(new[] { "late.created", "late.enabled", "late.start" }, _log.Calls);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_frames_and_a_disabled_behaviour_does_not_start()
    {
        GameWorld world = NewWorld();
        var b = world.CreateObject("o").AddLogged(_log, "b");
        // Set before the first Step, so created and enabled have already run but start is still
        // owed. The frame below must skip it, and the start is made up for once the behaviour is
        // enabled again.
        b.Enabled = false;
        world.Step(0.01f);
        Assert.Equal(new[] { "b.created", "b.enabled", "b.disabled" }, _log.Calls);

        b.Enabled = true;
        world.Step(0.01f);
        Assert.Equal(new[] { "b.created", "b.enabled", "b.disabled", "b.enabled", "b.start", "b.frame", "b.afterFrame" }, _log.Calls);
    }

    [Fact]
    public void An_exception_ends_only_that_callback_and_is_logged()
    {
        GameWorld world = NewWorld();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        world.CreateObject("bad").AddComponent<ThrowingBehaviour>();
        // Created after the throwing object, so its frame callback comes later in each frame and
        // would be lost if the exception ended the whole pass. Three errors in three frames also
        // show that throwing does not switch a behaviour off.
        world.CreateObject("good").AddLogged(_log, "good");
        world.StepFrames(3);

        Assert.Equal(3, _log.Calls.Count(c => c == "good.frame"));
        Assert.Equal(3, sink.Lines.Count(l => l.StartsWith("error: InvalidOperationException: boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void Frame_callbacks_run_in_creation_order()
    {
        GameWorld world = NewWorld();
        foreach (string who in new[] { "x", "y", "z" })
        {
            world.CreateObject(who).AddLogged(_log, who);
        }
        world.Step(0.01f);
        Assert.Equal(new[] { "x.frame", "y.frame", "z.frame" }, _log.Calls.Where(c => c.EndsWith(".frame")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_switched_from_another_objects_callback_and_that_object_both_finish_their_behaviours(bool on)
    {
        GameWorld world = NewWorld();
        SceneObject first = world.CreateObject("first");
        SceneObject second = world.CreateObject("second");
        // To test switching on, both objects must be inactive before they get components;
        // otherwise created and enabled would run during set-up and be cleared from the log.
        if (on)
        {
            first.SetActive(false);
            second.SetActive(false);
        }
        // Added ahead of "a" so that the other object is switched while the first still has a
        // behaviour waiting for its own hook.
        first.AddComponent<SwitchesOther>().Other = second;
        first.AddLogged(_log, "a", frames: false);
        second.AddLogged(_log, "b1", frames: false);
        second.AddLogged(_log, "b2", frames: false);
        world.Step(0.01f);
        _log.Calls.Clear();

        first.SetActive(on);

        string[] hooks = on ? new[] { "created", "enabled" } : new[] { "disabled" };
        // The nested switch runs to its end before the outer one goes on. With on = true this
        // gives b1.created, b1.enabled, b2.created, b2.enabled, a.created, a.enabled; with on =
        // false it gives b1.disabled, b2.disabled, a.disabled.
        string[] expected = new[] { "b1", "b2", "a" }.SelectMany(who => hooks.Select(h => $"{who}.{h}")).ToArray();
        Assert.Equal(expected, _log.Calls);
    }

    /// <summary>Switches another object along with its own, from its own enabled and disabled callbacks.</summary>
    private sealed class SwitchesOther : Behaviour
    {
        public SceneObject? Other;

        /// <summary>
        /// On an active object this runs inside AddComponent, before the test has assigned Other,
        /// hence the null check.
        /// </summary>
        protected internal override void OnEnabled() => Other?.SetActive(true);

        protected internal override void OnDisabled() => Other?.SetActive(false);
    }

    private sealed class ThrowingBehaviour : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
