using HalvardRush.Engine.Core;
using HalvardRush.Game.Run;

namespace HalvardRush.Bench;

/// <summary>
/// What one spawn costs: the highway's own templates (traffic, coin groups, roadside scenery,
/// power-ups) copied where the game copies them, made live, and removed again, in batches of
/// <see cref="Batch"/> so the world holds about as many copies as in play. Thread CPU time and
/// bytes allocated per spawn, the median of the rounds.
/// </summary>
public static class SpawnCost
{
    private const int Batch = 40;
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
        var micros = new List<double>();
        var bytes = new List<long>();
        var spawned = new SceneObject[Batch];
        for (int round = -WarmUpRounds; round < rounds; round++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            double start = ThreadClock.Microseconds();
            SpawnAndRemove(run.World, templates, spawned);
            double elapsed = ThreadClock.Microseconds() - start;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // The world lets go of removed objects at the end of a frame.
            run.Step();
            if (round < 0) continue;
            micros.Add(elapsed / Batch);
            bytes.Add(allocated / Batch);
        }
        micros.Sort();
        bytes.Sort();
        Console.WriteLine($"{name}: {micros[micros.Count / 2]:F2} us CPU, {bytes[bytes.Count / 2]} B a spawn " +
                          $"(copy, going live and removal; {micros[0]:F2}-{micros[^1]:F2} us over {rounds} rounds)");
    }

    private static void SpawnAndRemove(GameWorld world, SceneObject[] templates, SceneObject[] spawned)
    {
        for (int i = 0; i < spawned.Length; i++)
        {
            SceneObject template = templates[i % templates.Length];
            spawned[i] = world.Copy(template, template.Transform.Position, template.Transform.Rotation);
        }
        foreach (SceneObject copy in spawned) world.RemoveNow(copy);
    }
}
