/*
 * Tests routines, which are iterators that yield Wait values and are resumed by the frames of a
 * GameWorld. Fixture gives each test a world and a Waiter; the test starts one of the Waiter's
 * iterators, steps the world by fixed frame times and reads Steps to see how far the routine came.
 * The handle from StartRoutine shows whether it is done, cancelled or still running.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Timing;

namespace HalvardRush.Engine.Tests.Timing;

public class RoutineSchedulerTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator<Wait> TwoSteps(float seconds)
        {
            Steps.Add("begin");
            yield return Wait.Seconds(seconds);
            Steps.Add("after wait");
            yield return Wait.NextFrame;
            Steps.Add("next frame");
        }

        public IEnumerator<Wait> Awaiting(IAwaitable thing)
        {
            yield return Wait.For(thing);
            Steps.Add("done");
        }
    }

    private sealed class Flag : IAwaitable
    {
        public bool IsDone { get; set; }
    }

    private static (GameWorld, Waiter) Fixture()
    {
        var world = new GameWorld();
        var w = world.CreateObject("w").AddComponent<Waiter>();
        // One frame passes before the behaviour is handed out, so routines start on an object that
        // has already lived through a frame.
        world.Step(0.01f);
        return (world, w);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_then_waits_game_seconds_then_a_frame()
    {
        (GameWorld world, Waiter w) = Fixture();
        Routine r = w.StartRoutine(w.TwoSteps(0.5f));
        Assert.Equal(new[] { "begin" }, w.Steps);

        // 24 frames make 0.48 s, just short of the 0.5 s wait; the 25th reaches it. The NextFrame
        // wait then costs exactly one more frame.
        world.StepFrames(24, 0.02f);
        Assert.Equal(new[] { "begin" }, w.Steps);
        world.StepFrames(1, 0.02f);
        Assert.Equal(new[] { "begin", "after wait" }, w.Steps);
        world.StepFrames(1, 0.02f);
        Assert.Equal(new[] { "begin", "after wait", "next frame" }, w.Steps);
        Assert.Equal(ScheduleState.Done, r.State);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        (GameWorld world, Waiter w) = Fixture();
        Routine r = w.StartRoutine(w.TwoSteps(0.1f));
        w.Owner.SetActive(false);
        // The routine is cancelled inside SetActive, before any frame runs. Activating the object
        // again does not revive it, although the 0.6 s that follow are far longer than its 0.1 s
        // wait.
        Assert.Equal(ScheduleState.Cancelled, r.State);
        w.Owner.SetActive(true);
        world.StepFrames(30, 0.02f);
        Assert.Equal(new[] { "begin" }, w.Steps);
    }

    [Fact]
    public void Removing_the_object_stops_its_routines()
    {
        (GameWorld world, Waiter w) = Fixture();
        Routine r = w.StartRoutine(w.TwoSteps(0.1f));
        world.Remove(w.Owner);
        world.StepFrames(30, 0.02f);
        Assert.Equal(new[] { "begin" }, w.Steps);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Stopping_a_finished_handle_stops_nothing_else()
    {
        (GameWorld world, Waiter w) = Fixture();
        // With a wait of zero, three frames are enough for the routine to finish, so its handle is
        // stale when it is stopped. The second routine comes from the same method of the same
        // behaviour, so stopping must go by handle and not by name or owner.
        Routine first = w.StartRoutine(w.TwoSteps(0f));
        world.StepFrames(3, 0.02f);
        Routine second = w.StartRoutine(w.TwoSteps(0.1f));
        w.StopRoutine(first);
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void Waiting_for_something_resumes_in_the_first_frame_it_is_done_and_seconds_stand_still_at_scale_zero()
    {
        (GameWorld world, Waiter w) = Fixture();
        var flag = new Flag();
        w.StartRoutine(w.Awaiting(flag));
        world.StepFrames(5, 0.02f);
        Assert.Empty(w.Steps);
        // The flag is set between frames, so the very next step must notice it.
        flag.IsDone = true;
        world.Step(0.02f);
        Assert.Equal(new[] { "done" }, w.Steps);

        w.Steps.Clear();
        // "begin" still appears at scale zero, because the first step runs inside StartRoutine.
        // The wait after it counts game time, which these 50 frames do not advance.
        world.Clock.TimeScale = 0f;
        w.StartRoutine(w.TwoSteps(0.1f));
        world.StepFrames(50, 0.02f);
        Assert.Equal(new[] { "begin" }, w.Steps);
    }
}
