using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;

namespace HalvardRush.Bench;

/// <summary>
/// What one spawn costs: the highway's own templates (traffic, coin groups, roadside scenery,
/// power-ups) copied where the game copies them and made live, then removed again, in batches of
/// <see cref="Batch"/> (about as many of a kind as the road holds). Thread CPU time of the copy
/// and of the removal, and bytes allocated, per spawn; medians of the rounds.
/// </summary>
public static class SpawnCost
{
    private const int Batch = 10;
    private const int WarmUpRounds = 5;

    public static int Run(int rounds)
    {
        var run = new DrivenRun("highWayGameplay", "drive.txt");
        run.Step(600);
        GamePlayController spawner = run.World.FindFirst<GamePlayController>()
                                     ?? throw new InvalidOperationException("no spawner on the highway");
        var kinds = new (string Name, SceneObject[] Templates)[]
        {
            ("traffic", EveryThird(spawner.trafficCars)),
            ("coins", spawner.coinsParent),
            ("scenery", spawner.sideTres),
            ("power-ups", spawner.powerPickups),
        };
        foreach ((string name, SceneObject[] templates) in kinds) Report(run, name, templates, rounds);
        return 0;
    }

    // The spawner picks every third entry of its traffic list.
    private static SceneObject[] EveryThird(SceneObject[] all) => all.Where((_, i) => i % 3 == 0).ToArray();

    private static void Report(DrivenRun run, string name, SceneObject[] templates, int rounds)
    {
        var copying = new List<double>();
        var removing = new List<double>();
        var bytes = new List<long>();
        var removalBytes = new List<long>();
        var spawned = new SceneObject[Batch];
        for (int round = -WarmUpRounds; round < rounds; round++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            double start = ThreadClock.Microseconds();
            Spawn(run.World, templates, spawned);
            double copied = ThreadClock.Microseconds();
            long allocatedCopying = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            foreach (SceneObject copy in spawned) run.World.RemoveNow(copy);
            double removed = ThreadClock.Microseconds();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // The world lets go of removed objects at the end of a frame.
            run.Step();
            if (round < 0) continue;
            copying.Add((copied - start) / Batch);
            removing.Add((removed - copied) / Batch);
            bytes.Add(allocated / Batch);
            removalBytes.Add((allocated - allocatedCopying) / Batch);
        }
        Console.WriteLine($"{name}: copy {Median(copying):F2} us, removal {Median(removing):F2} us CPU, {Median(bytes)} B a spawn ({Median(removalBytes)} of them in the removal) " +
                          $"(fastest {copying.Min():F2} and {removing.Min():F2} us, {rounds} rounds)");
    }

    private static void Spawn(GameWorld world, SceneObject[] templates, SceneObject[] spawned)
    {
        for (int i = 0; i < spawned.Length; i++)
        {
            SceneObject template = templates[i % templates.Length];
            spawned[i] = world.Copy(template, template.Transform.Position, template.Transform.Rotation);
        }
    }

    private static T Median<T>(List<T> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
