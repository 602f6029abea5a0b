using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;

namespace HalvardRush.Bench;

/// <summary>
/// What the game thread allocates, by type: "highway MINUTES" or "city MINUTES" over the long
/// drive after its first 300 frames, per frame; a spawn kind over copying and removing that kind, per spawn. The
/// total is exact; the shares come from the runtime's reports of every ~100 KB allocated, so they
/// need many reports (long drives, many rounds) to mean much.
/// </summary>
public static partial class AllocationTypes
{
    private const int WarmUpFrames = 300;
    private const int Batch = 10;

    public static int Run(string what, int count)
    {
        if (what is "highway" or "city") return Drive(what == "highway" ? "highWayGameplay" : "cityGameplay", count);
        return Spawns(what, count);
    }

    // The long drive's way of lasting: ghost traffic and the weaving drive.
    private static int Drive(string scene, int minutes)
    {
        var run = new DrivenRun(scene, "weave.txt");
        if (!GhostTraffic.TrySwitchOn(run.World)) throw new InvalidOperationException("no run on the road");
        run.Step(WarmUpFrames);
        int frames = minutes * 3600;
        using var listener = new Listener(gettid());
        long before = GC.GetAllocatedBytesForCurrentThread();
        listener.Measure(() => run.Step(frames));
        listener.Print($"{scene}, a frame", GC.GetAllocatedBytesForCurrentThread() - before, frames);
        return 0;
    }

    private static int Spawns(string kind, int rounds)
    {
        var run = new DrivenRun("highWayGameplay", "drive.txt");
        run.Step(600);
        GamePlayController spawner = run.World.FindFirst<GamePlayController>()
                                     ?? throw new InvalidOperationException("no spawner on the highway");
        SceneObject[] templates = kind switch
        {
            "traffic" => spawner.trafficCars.Where((_, i) => i % 3 == 0).ToArray(),
            "coins" => spawner.coinsParent,
            "scenery" => spawner.sideTres,
            "power-ups" => spawner.powerPickups,
            _ => throw new ArgumentException($"no spawn kind {kind}: traffic, coins, scenery, power-ups, or highway/city"),
        };
        var spawned = new SceneObject[Batch];
        void Round()
        {
            for (int i = 0; i < Batch; i++)
            {
                SceneObject template = templates[i % templates.Length];
                spawned[i] = run.World.Copy(template, template.Transform.Position, template.Transform.Rotation);
            }
            foreach (SceneObject copy in spawned) run.World.RemoveNow(copy);
            // The world lets go of removed objects at the end of a frame; a frame's own bytes are a
            // rounding error beside a batch's.
            run.Step();
        }
        for (int i = 0; i < 5; i++) Round();
        using var listener = new Listener(gettid());
        long before = GC.GetAllocatedBytesForCurrentThread();
        listener.Measure(() =>
        {
            for (int i = 0; i < rounds; i++) Round();
        });
        listener.Print($"{kind}, a spawn (copy, going live, removal)", GC.GetAllocatedBytesForCurrentThread() - before, rounds * Batch);
        return 0;
    }

    [LibraryImport("libc")]
    private static partial int gettid();

    private sealed class Listener : EventListener
    {
        private const EventKeywords Gc = (EventKeywords)0x1;
        private readonly long _thread;
        private readonly ConcurrentDictionary<string, (long Ticks, long Bytes)> _byType = new();
        private volatile bool _counting;

        public Listener(int thread) => _thread = thread;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, Gc);
        }

        // The runtime reports every 100 KB or so that a thread allocates, naming the type of the
        // object that crossed the mark: over many reports, each type's share of the bytes.
        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!_counting || e.EventName != "GCAllocationTick_V4" || e.OSThreadId != _thread || e.Payload is null) return;
            long bytes = Convert.ToInt64(e.Payload[3]);
            string type = e.Payload[5] as string ?? "?";
            _byType.AddOrUpdate(type, (1, bytes), (_, t) => (t.Ticks + 1, t.Bytes + bytes));
        }

        public void Measure(Action work)
        {
            _counting = true;
            work();
            Thread.Sleep(2000);   // the last reports arrive a little later, on the listener's thread
            _counting = false;
        }

        public void Print(string title, long allocated, int per)
        {
            long sampled = _byType.Values.Sum(v => v.Bytes);
            long ticks = _byType.Values.Sum(v => v.Ticks);
            Console.WriteLine($"{title}: {(double)allocated / per:F1} B; {ticks} reports, shares of the reported bytes:");
            foreach ((string type, (long count, long bytes)) in _byType.OrderByDescending(kv => kv.Value.Bytes))
            {
                double share = (double)bytes / sampled;
                Console.WriteLine($"  {share * 100,5:F1} %  ~{share * allocated / per,8:F1} B  {count,5} reports  {type}");
            }
        }
    }
}
