/*
 * Fills a long road with random boxes, steps the physics and compares the logged contacts with a
 * plain test of every pair. After each step TouchingPairs reads the boxes' new positions, the
 * pairs that were not touching a step earlier are spelled out in both directions by Both, and that
 * list must equal what the recorders wrote. The set is carried from step to step, because a pair
 * that stays in touch is not reported again.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;

namespace HalvardRush.Engine.Tests.Physics;

/// <summary>The sweep along z must find exactly the pairs a test of every pair would find.</summary>
public class ContactFinderTests
{
    private sealed record Item(SceneObject Object, Vector3 Size, bool HasBody);

    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 300)]
    [InlineData(3, 1200)]
    public void The_sweep_reports_the_same_entries_as_testing_every_pair(int seed, int count)
    {
        // A fixed seed gives the same boxes each time, so a failing case can be run again.
        var random = new Random(seed);
        var scene = new PhysicsScene();
        var items = new List<Item>();
        for (int i = 0; i < count; i++)
        {
            // Mostly small boxes along a 3000-unit road, a few road blocks over a thousand units long.
            bool roadBlock = i % 100 == 0;
            var size = roadBlock
                ? new Vector3(20, 1, 1000 + random.Next(800))
                : new Vector3(1 + random.Next(3), 1 + random.Next(3), 1 + random.Next(6));
            var position = new Vector3(random.Next(-6, 7), random.Next(0, 2), random.Next(0, 3000));
            bool hasBody = !roadBlock && random.Next(4) == 0;
            SceneObject o = scene.Box($"o{i}", position, trigger: random.Next(2) == 0, body: hasBody);
            o.GetComponent<BoxCollider>()!.Size = size;
            // At up to 399 units/s a body covers about 8 units a step, so pairs can meet and part
            // during the run.
            if (hasBody) o.GetComponent<Body>()!.Velocity = new Vector3(0, 0, random.Next(-200, 400));
            items.Add(new Item(o, size, hasBody));
        }

        var before = new HashSet<string>();
        for (int step = 0; step < 8; step++)
        {
            scene.Steps(1);
            HashSet<string> now = TouchingPairs(items);
            // Sorted on both sides, so the order of reports does not count, but a missing or
            // doubled one does.
            var expected = now.Except(before).SelectMany(p => Both(p)).OrderBy(s => s, StringComparer.Ordinal).ToList();
            var actual = scene.TakeLog().OrderBy(s => s, StringComparer.Ordinal).ToList();
            Assert.Equal(expected, actual);
            before = now;
        }
        Assert.Equal(before.Count, scene.World.Physics.TouchingPairCount);
    }

    private static HashSet<string> TouchingPairs(List<Item> items)
    {
        var pairs = new HashSet<string>();
        for (int i = 0; i < items.Count; i++)
        {
            for (int j = i + 1; j < items.Count; j++)
            {
                Item a = items[i], b = items[j];
                // Two boxes without bodies never report, however they overlap.
                if (!a.HasBody && !b.HasBody) continue;
                // Half of both sizes: lengths of 6 and 2 touch when the centres are 4 apart or
                // less.
                Vector3 reach = (a.Size + b.Size) * 0.5f;
                Vector3 gap = Vector3.Abs(a.Object.Transform.Position - b.Object.Transform.Position);
                if (gap.X <= reach.X && gap.Y <= reach.Y && gap.Z <= reach.Z) pairs.Add(Kind(a, b));
            }
        }
        return pairs;
    }

    private static string Kind(Item a, Item b)
    {
        bool trigger = a.Object.GetComponent<BoxCollider>()!.IsTrigger || b.Object.GetComponent<BoxCollider>()!.IsTrigger;
        return $"{a.Object.Name}|{b.Object.Name}|{(trigger ? "trigger" : "collision")}";
    }

    private static IEnumerable<string> Both(string pair)
    {
        string[] parts = pair.Split('|');
        yield return $"{parts[0]} {parts[2]} {parts[1]}";
        yield return $"{parts[1]} {parts[2]} {parts[0]}";
    }
}
