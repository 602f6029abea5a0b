/*
 * Tests calls scheduled by method name on a behaviour: single and repeating ones, their
 * cancelling, and the frame in which they run. Spawner notes each call with the game time, and
 * tests step a GameWorld by fixed frame times and compare that list. HookScheduler covers a finer
 * question, namely how many frames lie between scheduling from a given hook and the call. Times
 * are game time, so the clock's TimeScale affects them.
 */
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Timing;

public class TimerQueueTests
{
    private sealed class Spawner : Behaviour
    {
        public readonly List<(string Name, double Time)> Calls = new();

        public void generateTraffic() => Calls.Add(("traffic", World.Clock.GameTime));
        public void generateCoins() => Calls.Add(("coins", World.Clock.GameTime));
        public void EndMagnet() => Calls.Add(("end", World.Clock.GameTime));
        /// <summary>
        /// Cancels from inside a scheduled call, which lets a test remove a call that is due in the
        /// very frame being processed.
        /// </summary>
        public void CancelCoins() { Calls.Add(("cancel", World.Clock.GameTime)); CancelScheduled(nameof(generateCoins)); }
    }

    private static (GameWorld World, Spawner Spawner) Fixture()
    {
        // No frame is run here, so game time is still 0 and the delays in a test count from there.
        var world = new GameWorld();
        var spawner = world.CreateObject("controller").AddComponent<Spawner>();
        return (world, spawner);
    }

    [Fact]
    public void Two_repeating_schedules_of_one_method_run_side_by_side()
    {
        (GameWorld world, Spawner s) = Fixture();
        s.ScheduleRepeating(nameof(Spawner.generateTraffic), 1f, 1.5f);
        s.ScheduleRepeating(nameof(Spawner.generateTraffic), 2f, 1f);

        world.StepFrames(192, 1f / 64f); // 3 s in exact binary steps: first schedule at 1, 2.5; second at 2, 3

        double[] times = s.Calls.Select(c => c.Time).ToArray();
        // Exact equality of doubles works only because 1/64 is a power of two and adds up without
        // rounding. With 0.01 s frames the recorded times would be slightly off.
        Assert.Equal(new[] { 1.0, 2.0, 2.5, 3.0 }, times);
    }

    public enum Hook { Start, Frame, PhysicsStep }

    /// <summary>Schedules <see cref="Fire"/> once, from the hook it is told, and notes both frames.</summary>
    private sealed class HookScheduler : Behaviour
    {
        public Hook From;
        public float Delay;
        /// <summary>
        /// A value of -1 means not yet; Arm relies on it to schedule only once, and the test relies
        /// on it to tell a hook that never ran.
        /// </summary>
        public long ScheduledIn = -1;
        public long FiredIn = -1;

        protected internal override void OnStart() => Arm(Hook.Start);
        protected internal override void OnFrame() => Arm(Hook.Frame);
        protected internal override void OnPhysicsStep() => Arm(Hook.PhysicsStep);

        public void Fire() => FiredIn = World.Clock.FrameCount;

        private void Arm(Hook hook)
        {
            // The hooks run again and again, so later visits are ignored; otherwise ScheduledIn
            // would move on and a second call would overwrite FiredIn.
            if (hook != From || ScheduledIn >= 0) return;
            ScheduledIn = World.Clock.FrameCount;
            Schedule(nameof(Fire), Delay);
        }
    }

    // Frames of exactly one physics step; sums of this float stay exact in the clock's double.
    private const float Frame = 0.02f;

    /// <summary>
    /// The count is the same for the three hooks. A delay of 0 or of one frame gives 1, since a
    /// call does not run in the frame that scheduled it, and a delay of two frames gives 2.
    /// </summary>
    [Theory]
    [InlineData(Hook.Start, 0f, 1)]
    [InlineData(Hook.Frame, 0f, 1)]
    [InlineData(Hook.PhysicsStep, 0f, 1)]
    [InlineData(Hook.Start, Frame, 1)]
    [InlineData(Hook.Frame, Frame, 1)]
    [InlineData(Hook.PhysicsStep, Frame, 1)]
    [InlineData(Hook.Start, 2 * Frame, 2)]
    [InlineData(Hook.Frame, 2 * Frame, 2)]
    [InlineData(Hook.PhysicsStep, 2 * Frame, 2)]
    public void A_call_fires_in_the_first_later_frame_whose_game_time_has_reached_its_delay(Hook from, float delay, int framesLater)
    {
        var world = new GameWorld();
        // Three earlier frames put the frame counter and the clock past zero, so a delay measured
        // from the world's start instead of from the scheduling would show.
        world.StepFrames(3, Frame);
        HookScheduler s = world.CreateObject("scheduler").AddComponent<HookScheduler>();
        s.From = from;
        s.Delay = delay;

        world.StepFrames(6, Frame);

        Assert.True(s.ScheduledIn >= 3, "the hook never scheduled");
        Assert.Equal(s.ScheduledIn + framesLater, s.FiredIn);
    }

    [Fact]
    public void A_zero_delay_runs_in_the_next_frame_not_in_the_scheduling_frame()
    {
        (GameWorld world, Spawner s) = Fixture();
        // The clock has moved before the scheduling, and the call must stay out until the
        // following step.
        world.Step(0.01f);
        s.Schedule(nameof(Spawner.generateCoins), 0f);
        Assert.Empty(s.Calls);
        world.Step(0.01f);
        Assert.Single(s.Calls);
    }

    [Fact]
    public void Cancel_by_name_stops_only_that_name_and_cancel_all_stops_every_one()
    {
        (GameWorld world, Spawner s) = Fixture();
        s.ScheduleRepeating(nameof(Spawner.generateTraffic), 0f, 0.5f);
        s.ScheduleRepeating(nameof(Spawner.generateCoins), 0f, 0.5f);
        world.StepFrames(10, 0.01f);
        s.CancelScheduled(nameof(Spawner.generateCoins));
        // Both schedules ran during the first 0.1 s, so the list is emptied to leave only calls
        // made after the cancel.
        s.Calls.Clear();
        world.StepFrames(100, 0.01f);
        Assert.All(s.Calls, c => Assert.Equal("traffic", c.Name));
        // Assert.All also passes on an empty list, so this line proves that the traffic schedule
        // really went on.
        Assert.NotEmpty(s.Calls);

        s.CancelAllScheduled();
        s.Calls.Clear();
        world.StepFrames(100, 0.01f);
        Assert.Empty(s.Calls);
        Assert.Equal(0, s.ScheduledCount);
    }

    [Fact]
    public void A_call_cancelled_by_an_earlier_call_of_the_same_frame_does_not_run()
    {
        (GameWorld world, Spawner s) = Fixture();
        // Both calls fall due in the same frame, and the one scheduled first runs first. It
        // cancels the other, which must then be skipped although it was already due.
        s.Schedule(nameof(Spawner.CancelCoins), 0.1f);
        s.Schedule(nameof(Spawner.generateCoins), 0.1f);
        world.StepFrames(20, 0.01f);
        Assert.Equal(new[] { "cancel" }, s.Calls.Select(c => c.Name));
    }

    [Fact]
    public void Timers_stand_still_at_time_scale_zero_and_go_on_after()
    {
        (GameWorld world, Spawner s) = Fixture();
        s.Schedule(nameof(Spawner.EndMagnet), 3f);
        world.StepFrames(100, 0.02f); // 2 s
        world.Clock.TimeScale = 0f;
        // These 500 frames would be 10 s at normal speed, far beyond the 1 s still left on the
        // timer.
        world.StepFrames(500, 0.02f);
        Assert.Empty(s.Calls);
        world.Clock.TimeScale = 1f;
        // 50 frames make up the missing second; the extra one absorbs rounding in the summed frame
        // times.
        world.StepFrames(51, 0.02f);
        Assert.Single(s.Calls);
    }

    [Fact]
    public void Timers_keep_running_while_the_behaviour_is_disabled()
    {
        (GameWorld world, Spawner s) = Fixture();
        s.Schedule(nameof(Spawner.EndMagnet), 0.1f);
        // Disabling the behaviour stops neither the countdown nor the call itself.
        s.Enabled = false;
        world.StepFrames(20, 0.01f);
        Assert.Single(s.Calls);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_and_schedules_nothing()
    {
        (GameWorld world, Spawner s) = Fixture();
        var sink = new HalvardRush.Engine.Diagnostics.MemoryLogSink();
        world.Log.AddSink(sink);
        // The name is resolved when scheduling, so the mistake shows up in the log at once,
        // without an exception and without a pending entry.
        s.Schedule("noSuchMethod", 0f);
        Assert.Equal(0, world.Timers.PendingCount);
        Assert.True(sink.Contains("noSuchMethod"));
    }
}
