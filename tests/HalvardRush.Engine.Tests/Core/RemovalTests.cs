/*
 * Checks when removal of objects and components takes effect, and what goes with them. Remove only
 * marks its target; the disabled and removed hooks run at the end of the frame, so the tests call
 * Step after a removal before they look at the outcome. Hook calls are collected in _log, which is
 * new for each test. RemoveInFrame looks at the world from inside a frame, and Ticker counts the
 * calls of a timer.
 */
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Core;

public class RemovalTests
{
    private readonly CallLog _log = new();

    [Fact]
    public void Remove_takes_effect_at_the_end_of_the_frame_with_disabled_then_removed()
    {
        var world = new GameWorld();
        SceneObject target = world.CreateObject("target");
        target.AddLogged(_log, "t", frames: false);
        // The first Step runs with Armed still false, so both objects get started before the frame
        // that removes one of them.
        var remover = world.CreateObject("remover").AddComponent<RemoveInFrame>();
        remover.Target = target;
        world.Step(0.01f);
        _log.Calls.Clear();

        remover.Armed = true;
        world.Step(0.01f);

        Assert.True(remover.TargetWasStillThereAfterRemove);
        Assert.Equal(new[] { "t.disabled", "t.removed" }, _log.Calls);
        Assert.True(target.IsRemoved);
        Assert.Null(world.FindByName("target"));
    }

    [Fact]
    public void Removing_a_parent_removes_its_children()
    {
        var world = new GameWorld();
        SceneObject parent = world.CreateObject("p");
        parent.CreateChild("c").AddLogged(_log, "c", frames: false);
        world.Step(0.01f);
        world.Remove(parent);
        world.Step(0.01f);
        Assert.Contains("c.removed", _log.Calls);
        // The world held just the parent and its child, so zero proves that both are gone, not
        // merely the object passed to Remove.
        Assert.Equal(0, world.LiveObjectCount);
        Assert.Equal(0, world.Lifecycle.LiveBehaviourCount);
    }

    [Fact]
    public void A_delayed_removal_waits_on_game_time_and_stands_still_at_time_scale_zero()
    {
        var world = new GameWorld();
        SceneObject target = world.CreateObject("target");
        world.RemoveAfter(target, 0.5f);

        world.StepFrames(15, 0.02f); // 0.3 s
        Assert.False(target.IsRemoved);

        world.Clock.TimeScale = 0f;
        world.StepFrames(100, 0.02f); // 2 s of real time, none of game time
        Assert.False(target.IsRemoved);

        world.Clock.TimeScale = 1f;
        // Together with the 15 earlier frames this makes 26 × 0.02 = 0.52 s of game time, one
        // frame past the 0.5 s delay, which leaves room for float rounding.
        world.StepFrames(11, 0.02f);
        Assert.True(target.IsRemoved);
    }

    [Fact]
    public void Removing_a_component_keeps_the_object()
    {
        var world = new GameWorld();
        SceneObject o = world.CreateObject("coin");
        LoggingBehaviour b = o.AddLogged(_log, "b", frames: false);
        world.Step(0.01f);
        o.RemoveComponent(b);
        Assert.Same(b, o.GetComponent<LoggingBehaviour>()); // gone only at the end of the frame
        world.Step(0.01f);
        Assert.Null(o.GetComponent<LoggingBehaviour>());
        Assert.False(o.IsRemoved);
        Assert.Equal(new[] { "b.created", "b.enabled", "b.start", "b.disabled", "b.removed" }, _log.Calls);
    }

    [Fact]
    public void Removal_cancels_the_behaviours_timers()
    {
        var world = new GameWorld();
        SceneObject o = world.CreateObject("o");
        var t = o.AddComponent<Ticker>();
        t.ScheduleRepeating(nameof(Ticker.Tick), 0f, 0.1f);
        world.StepFrames(10, 0.05f);
        // Read before Remove, so the later comparison also covers the frame in which the removal
        // is still pending.
        int ticks = t.Ticks;
        world.Remove(o);
        world.StepFrames(10, 0.05f);
        Assert.Equal(ticks, t.Ticks);
        // The timer's entry itself must be dropped, not just its callback silenced.
        Assert.Equal(0, world.Timers.PendingCount);
    }

    private sealed class RemoveInFrame : Behaviour
    {
        public SceneObject? Target;
        public bool Armed;
        public bool TargetWasStillThereAfterRemove;

        protected internal override void OnFrame()
        {
            if (!Armed || Target is null) return;
            World.Remove(Target);
            // Recorded inside the callback because by the time Step returns the target is already
            // gone.
            TargetWasStillThereAfterRemove = World.FindByName("target") is not null && Target.ActiveInHierarchy;
            Armed = false;
        }
    }

    internal sealed class Ticker : Behaviour
    {
        public int Ticks;

        public void Tick() => Ticks++;
    }
}
