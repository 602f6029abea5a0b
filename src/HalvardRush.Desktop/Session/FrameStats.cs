using System.Diagnostics;
using System.Globalization;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// Frame times of a session and its gen-0 collections. Recording is allocation-free (a buffer sized
/// for an hour at 60 fps, grown only past that); the figures are worked out once, at exit.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the "steady" gen-0 count: loading, the first uploads and the JIT.</summary>
    public const int WarmUpFrames = 300;

    private float[] _milliseconds = new float[60 * 60 * 60];
    private int _count;
    private long _frameStart;
    private int _gen0AtStart = -1;
    private int _gen0AfterWarmUp = -1;

    public int Count => _count;

    public void BeginFrame()
    {
        if (_gen0AtStart < 0) _gen0AtStart = GC.CollectionCount(0);
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        Add((float)Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
        if (_count == WarmUpFrames) _gen0AfterWarmUp = GC.CollectionCount(0);
    }

    /// <summary>Adds one frame time in milliseconds.</summary>
    public void Add(float milliseconds)
    {
        if (_count == _milliseconds.Length) Array.Resize(ref _milliseconds, _milliseconds.Length * 2);
        _milliseconds[_count++] = milliseconds;
    }

    /// <summary>The value below which the given share of frames lie (nearest rank); 0 without frames.</summary>
    public float Percentile(double share)
    {
        if (_count == 0) return 0f;
        float[] sorted = _milliseconds[.._count];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * _count) - 1;
        return sorted[Math.Clamp(rank, 0, _count - 1)];
    }

    public int Gen0Total => _gen0AtStart < 0 ? 0 : GC.CollectionCount(0) - _gen0AtStart;

    /// <summary>Gen-0 collections after the warm-up frames; -1 when the session was shorter.</summary>
    public int Gen0Steady => _gen0AfterWarmUp < 0 ? -1 : GC.CollectionCount(0) - _gen0AfterWarmUp;

    /// <summary>The figures as printed at exit.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames: {_count}  frame time ms: median {Percentile(0.5):0.000}  p95 {Percentile(0.95):0.000}  p99 {Percentile(0.99):0.000}  gen-0 collections: {Gen0Total} (after the first {WarmUpFrames} frames: {(Gen0Steady < 0 ? "n/a" : Gen0Steady.ToString(CultureInfo.InvariantCulture))})");
}
