using System.Diagnostics;
using System.Globalization;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// Frame times of a session and its gen-0 collections, in a fixed size however long the session
/// runs: a histogram of 1 µs steps up to 100 ms and 1 ms steps up to 10 s (longer frames count in
/// the last step, the longest is kept exactly), plus the warm-up frames' own times. Recording is
/// allocation-free; the figures are worked out once, at exit, to within one step.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the "steady" gen-0 count: loading, the first uploads and the JIT.</summary>
    public const int WarmUpFrames = 300;

    // Fine steps of 1 µs up to 100 ms (a headless frame can take a few µs), then steps of 1 ms up to 10 s.
    private const float FineStepsPerMs = 1000f;
    private const int FineSteps = 100_000, CoarseSteps = 9_900;
    private const float FineLimit = FineSteps / FineStepsPerMs;

    private readonly int[] _histogram = new int[FineSteps + CoarseSteps];
    private readonly float[] _warmUp = new float[WarmUpFrames];
    private float _longest;
    private int _count;
    private long _frameStart;
    private int _gen0AtStart = -1;
    private int _gen0AfterWarmUp = -1;
    private int _gen0AtLastFrame;

    private long _meshes, _texts, _drawFrames;

    public int Count => _count;

    /// <summary>Meshes drawn in all windowed frames so far (a long run compares stretches of it).</summary>
    public long MeshesDrawn => _meshes;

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
        // The count stops at the last frame: what runs after it (closing the window, saving, working
        // out these figures) is not the frames' doing.
        _gen0AtLastFrame = GC.CollectionCount(0);
        if (_count == WarmUpFrames) _gen0AfterWarmUp = _gen0AtLastFrame;
    }

    /// <summary>Adds one frame time in milliseconds.</summary>
    public void Add(float milliseconds)
    {
        if (!(milliseconds >= 0f)) milliseconds = 0f;
        if (_count < WarmUpFrames) _warmUp[_count] = milliseconds;
        _histogram[StepOf(milliseconds)]++;
        if (milliseconds > _longest) _longest = milliseconds;
        if (_count < int.MaxValue) _count++;
    }

    /// <summary>The value below which the given share of frames lie (nearest rank, to within one step); 0 without frames.</summary>
    public float Percentile(double share, int skipFirst = 0)
    {
        skipFirst = Math.Clamp(skipFirst, 0, Math.Min(_count, WarmUpFrames));
        int n = _count - skipFirst;
        if (n <= 0) return 0f;
        int[] counts = (int[])_histogram.Clone();
        for (int i = 0; i < skipFirst; i++) counts[StepOf(_warmUp[i])]--;
        int rank = Math.Clamp((int)Math.Ceiling(share * n) - 1, 0, n - 1);
        int seen = 0;
        for (int step = 0; step < counts.Length; step++)
        {
            seen += counts[step];
            // The longest of all frames is kept exactly.
            if (seen > rank) return rank == n - 1 && skipFirst == 0 ? _longest : ValueOf(step);
        }
        return _longest;
    }

    private static int StepOf(float milliseconds) => milliseconds < FineLimit
        ? (int)MathF.Round(milliseconds * FineStepsPerMs)
        : Math.Min(FineSteps + (int)MathF.Round(milliseconds - FineLimit), FineSteps + CoarseSteps - 1);

    private static float ValueOf(int step) => step < FineSteps ? step / FineStepsPerMs : FineLimit + (step - FineSteps);

    public int Gen0Total => _gen0AtStart < 0 ? 0 : _gen0AtLastFrame - _gen0AtStart;

    /// <summary>Gen-0 collections after the warm-up frames; -1 when the session was shorter.</summary>
    public int Gen0Steady => _gen0AfterWarmUp < 0 ? -1 : _gen0AtLastFrame - _gen0AfterWarmUp;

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
