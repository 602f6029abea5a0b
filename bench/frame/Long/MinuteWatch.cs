using System.Diagnostics;
using System.Globalization;
using HalvardRush.Bench;
using HalvardRush.Desktop.Session;
using HalvardRush.Engine.Core;

namespace HalvardRush.LongDrive;

/// <summary>
/// Watches a drawn drive: from its first frame the traffic cannot be hit (as in the headless long
/// drive, <see cref="GhostTraffic"/>). Counting from frame <see cref="CountFrom"/>, for the first and
/// the last minute (game minutes of 3,600 frames) it keeps
/// every frame's time from one frame's start to the next one's (the whole loop, drawing and
/// presenting included) and the game thread's CPU time over it, in arrays made up front, so watching
/// allocates nothing per frame. It prints each of the two minutes' figures when it is over, then
/// their ratio, and ends the session.
/// </summary>
public sealed class MinuteWatch : Behaviour
{
    public const int FramesPerMinute = 3600;

    /// <summary>The car is on the road by then; the headless long drive starts counting there too.</summary>
    public const int CountFrom = 60;

    private readonly Minute _first = new();
    private readonly Minute _last = new();
    private int _minutes;
    private long _frame;
    private long _previous;
    private double _previousCpu;

    private FrameStats? _stats;

    public static void Attach(GameSession session, int minutes)
    {
        SceneObject holder = session.World.CreateObject("minuteWatch");
        session.World.KeepAcrossLoads(holder);
        MinuteWatch watch = holder.AddComponent<MinuteWatch>();
        watch._minutes = minutes;
        watch._stats = session.Stats;
    }

    protected override void OnFrame()
    {
        long now = Stopwatch.GetTimestamp();
        double cpu = ThreadClock.Microseconds();
        _frame++;
        if (_frame == 1 && !GhostTraffic.TrySwitchOn(World))
        {
            Console.Error.WriteLine("long-drive: no run on the road (start with --start-scene highWayGameplay or cityGameplay)");
            World.RequestQuit();
        }
        if (_frame > CountFrom)
        {
            Record(_frame - CountFrom - 1, (float)Stopwatch.GetElapsedTime(_previous, now).TotalMilliseconds, (float)((cpu - _previousCpu) / 1000.0));
        }
        _previous = now;
        _previousCpu = cpu;
    }

    private void Record(long frameOfDrive, float milliseconds, float cpuMilliseconds)
    {
        int minute = (int)(frameOfDrive / FramesPerMinute) + 1;
        int at = (int)(frameOfDrive % FramesPerMinute);
        if (minute != 1 && minute != _minutes) return;
        Minute m = minute == 1 ? _first : _last;
        if (at == 0) m.Begin(_stats?.MeshesDrawn ?? 0);
        m.Wall[at] = milliseconds;
        m.Cpu[at] = cpuMilliseconds;
        if (at < FramesPerMinute - 1) return;
        m.End(_stats?.MeshesDrawn ?? 0);
        Console.WriteLine(Report(minute, m));
        if (minute == 1) return;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"drawn: minute 1 {_first.MedianWall:0.000} ms a frame, minute {minute} {m.MedianWall:0.000} ms, ratio {m.MedianWall / _first.MedianWall:0.00} (goal <= 1.1); " +
            $"game thread CPU ratio {m.MedianCpu / _first.MedianCpu:0.00}"));
        World.RequestQuit();
    }

    private string Report(int minute, Minute m) => string.Create(CultureInfo.InvariantCulture,
        $"minute {minute}: median {m.MedianWall:0.000} ms, p99 {m.P99Wall:0.000} ms, game thread CPU median {m.MedianCpu:0.000} ms, " +
        $"{m.Meshes / (double)FramesPerMinute:0} meshes drawn a frame, " +
        $"gen-0 collections {m.Gen0} in the minute ({GC.CollectionCount(0)} since start), resident {Environment.WorkingSet / (1024 * 1024)} MB " +
        $"(managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024 * 1024)} MB), " +
        $"{World.LiveObjectCount} live objects, {World.Physics.ColliderCount} colliders, {World.Rendering.Renderers.Count} renderers, " +
        $"{GhostTraffic.RoadBlocksMoved} road blocks sent ahead, car {(Game.Run.GamePlayController.isGameEnded ? "STOPPED" : "driving")}, load {LoadAverage()}");

    // The machine's one-minute load average: other work's share of the cores shows in the frame times.
    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }

    private sealed class Minute
    {
        public readonly float[] Wall = new float[FramesPerMinute];
        public readonly float[] Cpu = new float[FramesPerMinute];
        private int _gen0AtStart;
        private long _meshesAtStart;

        public int Gen0 { get; private set; }
        public long Meshes { get; private set; }
        public float MedianWall { get; private set; }
        public float P99Wall { get; private set; }
        public float MedianCpu { get; private set; }

        public void Begin(long meshesSoFar)
        {
            _gen0AtStart = GC.CollectionCount(0);
            _meshesAtStart = meshesSoFar;
        }

        public void End(long meshesSoFar)
        {
            Gen0 = GC.CollectionCount(0) - _gen0AtStart;
            Meshes = meshesSoFar - _meshesAtStart;
            Array.Sort(Wall);
            Array.Sort(Cpu);
            MedianWall = At(Wall, 0.5);
            P99Wall = At(Wall, 0.99);
            MedianCpu = At(Cpu, 0.5);
        }

        private static float At(float[] sorted, double share) =>
            sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
