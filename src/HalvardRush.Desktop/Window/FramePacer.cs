using System.Diagnostics;

namespace HalvardRush.Desktop.Window;

/// <summary>
/// Holds the window's loop to its frame rate by sleeping out the rest of each frame (also the
/// frames that draw nothing, which the library's own limit does not see), and measures the real
/// time between frames. With no rate it only measures.
/// </summary>
internal sealed class FramePacer
{
    private readonly long _period;
    private long _frameStart;
    private long _deadline;

    public FramePacer(int framesPerSecond)
    {
        _period = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
        _frameStart = Stopwatch.GetTimestamp();
        _deadline = _frameStart + _period;
    }

    /// <summary>Starts a frame; returns the real seconds since the last one started.</summary>
    public float BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        float elapsed = (float)((now - _frameStart) / (double)Stopwatch.Frequency);
        _frameStart = now;
        return elapsed;
    }

    /// <summary>Sleeps until the next frame is due. A loop that fell behind by more than a frame starts counting again from now, so it does not race to catch up.</summary>
    public void EndFrame()
    {
        if (_period == 0) return;
        long now = Stopwatch.GetTimestamp();
        if (now - _deadline > _period) _deadline = now;
        long wait = _deadline - now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        _deadline += _period;
    }
}
