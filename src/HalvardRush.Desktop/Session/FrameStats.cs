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

    private long _meshes, _texts, _drawFrames;

    public int Count => _count;

    /// <summary>Adds what one windowed frame drew, for the comparison with the bare program.</summary>
    public void AddDraws(int meshes, int texts)
    {
        _meshes += meshes;
        _texts += texts;
        _drawFrames++;
    }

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
    public float Percentile(double share, int skipFirst = 0)
    {
        int n = _count - skipFirst;
        if (n <= 0) return 0f;
        float[] sorted = _milliseconds[skipFirst.._count];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * n) - 1;
        return sorted[Math.Clamp(rank, 0, n - 1)];
    }

    public int Gen0Total => _gen0AtStart < 0 ? 0 : GC.CollectionCount(0) - _gen0AtStart;

    /// <summary>Gen-0 collections after the warm-up frames; -1 when the session was shorter.</summary>
    public int Gen0Steady => _gen0AfterWarmUp < 0 ? -1 : GC.CollectionCount(0) - _gen0AfterWarmUp;

    /// <summary>The figures as printed at exit.</summary>
    public string Summary()
    {
        // Long sessions leave the warm-up out of the frame times too, so the figures show the steady state.
        int skip = _count > 2 * WarmUpFrames ? WarmUpFrames : 0;
        string figures = string.Create(CultureInfo.InvariantCulture,
            $"frames: {_count}  frame time ms{(skip > 0 ? $" (after the first {skip})" : "")}: median {Percentile(0.5, skip):0.000}  p95 {Percentile(0.95, skip):0.000}  p99 {Percentile(0.99, skip):0.000}  gen-0 collections: {Gen0Total} (after the first {WarmUpFrames} frames: {(Gen0Steady < 0 ? "n/a" : Gen0Steady.ToString(CultureInfo.InvariantCulture))})");
        if (_drawFrames == 0) return figures;
        return figures + string.Create(CultureInfo.InvariantCulture,
            $"  drawn per frame: meshes {(double)_meshes / _drawFrames:0}  texts {(double)_texts / _drawFrames:0}");
    }
}
