/*
 * Checks the frame figures kept by FrameStats. Add records a frame time in milliseconds,
 * BeginFrame and EndFrame enclose a frame so that garbage collections can be counted, and
 * Percentile and Summary read the results. Times come back rounded to a step that is coarser for
 * longer times, and recording must take no memory per frame. In a long session Summary leaves out
 * the warm-up frames, while Percentile still covers them.
 */
using HalvardRush.Desktop.Session;

namespace HalvardRush.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void Percentiles_use_the_nearest_rank_of_the_sorted_times()
    {
        var stats = new FrameStats();
        // Added from 100 down to 1, so the right answer needs sorted order. Of 100 values the
        // nearest rank for 0.95 is the 95th smallest, which is 95 itself.
        for (int i = 100; i >= 1; i--) stats.Add(i);
        Assert.Equal(50f, stats.Percentile(0.5));
        Assert.Equal(95f, stats.Percentile(0.95));
        Assert.Equal(99f, stats.Percentile(0.99));
        Assert.Equal(100f, stats.Percentile(1.0));
    }

    [Fact]
    public void Without_frames_every_figure_is_zero_and_the_summary_says_so()
    {
        var stats = new FrameStats();
        Assert.Equal(0f, stats.Percentile(0.5));
        Assert.Contains("frames: 0", stats.Summary());
    }

    [Fact]
    public void Keeps_frames_past_an_hour_at_60_fps()
    {
        var stats = new FrameStats();
        // 60 * 60 * 60 is 216,000 frames, one hour at 60 fps. The 1000 ms frame added after them
        // must still become the maximum, so late frames are not dropped.
        for (int i = 0; i < 60 * 60 * 60 + 10; i++) stats.Add(1f);
        stats.Add(1000f);
        Assert.Equal(60 * 60 * 60 + 11, stats.Count);
        Assert.Equal(1000f, stats.Percentile(1.0));
    }

    [Fact]
    public void A_long_session_costs_no_memory_per_frame()
    {
        var stats = new FrameStats();
        // One frame goes in before measuring, so that memory taken on first use is not counted.
        stats.Add(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1_000_000; i++) stats.Add(i % 7);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A byte a frame would be a megabyte here; the runtime's own compiling of the loop may take a few KB.
        Assert.True(allocated < 64 * 1024, $"{allocated} bytes for a million frames");
    }

    [Fact]
    public void Collections_after_the_last_frame_are_not_counted()
    {
        var stats = new FrameStats();
        // One frame more than the warm-up, so the steady count has a frame to cover as well.
        for (int i = 0; i < FrameStats.WarmUpFrames + 1; i++)
        {
            stats.BeginFrame();
            stats.EndFrame();
        }
        int total = stats.Gen0Total, steady = stats.Gen0Steady;
        // Closing the window, saving and working out the figures come after the last frame.
        GC.Collect(0);
        // The forced collection falls outside any frame. The totals must stand as they were at the
        // last EndFrame, not be read from the runtime when asked for.
        Assert.Equal(total, stats.Gen0Total);
        Assert.Equal(steady, stats.Gen0Steady);
        Assert.Contains($"gen-0 collections: {total} (after the first {FrameStats.WarmUpFrames} frames: {steady})", stats.Summary());
    }

    /// <summary>
    /// The step grows with the time: 16.6667 comes back as 16.667, but 250.4 as 250. Below the
    /// smallest step, 0.0004 becomes 0, and a time beyond the range is held at the top, so 60,000
    /// becomes 9,999.
    /// </summary>
    [Theory]
    [InlineData(0.0004f, 0f)]
    [InlineData(0.004f, 0.004f)]
    [InlineData(16.6667f, 16.667f)]
    [InlineData(99.99f, 99.99f)]
    [InlineData(250.4f, 250f)]
    [InlineData(60_000f, 10_000f - 1f)]
    public void A_frame_time_is_reported_to_within_its_step(float milliseconds, float reported)
    {
        var stats = new FrameStats();
        stats.Add(milliseconds);
        stats.Add(milliseconds);
        Assert.Equal(reported, stats.Percentile(0.5), 0.0001f);
    }

    [Fact]
    public void Long_sessions_leave_the_warm_up_frames_out_of_the_figures()
    {
        var stats = new FrameStats();
        // A third of all frames take 100 ms, so counting them would put p99 at 100 instead of 2.
        // Percentile(1.0) still gives 100, which shows they are recorded and left out by Summary
        // alone.
        for (int i = 0; i < FrameStats.WarmUpFrames; i++) stats.Add(100f);
        for (int i = 0; i < 2 * FrameStats.WarmUpFrames; i++) stats.Add(2f);
        Assert.Contains("median 2.000", stats.Summary());
        Assert.Contains("p99 2.000", stats.Summary());
        Assert.Equal(100f, stats.Percentile(1.0));
    }

    [Fact]
    public void The_summary_is_culture_invariant()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // German writes the decimal sign as a comma, so formatting by the current culture would
        // give "1,500". The finally block puts the old culture back, so that it does not leak into
        // other tests.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var stats = new FrameStats();
            stats.Add(1.5f);
            Assert.Contains("median 1.500", stats.Summary());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
