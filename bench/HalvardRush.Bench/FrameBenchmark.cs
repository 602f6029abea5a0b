using System.Numerics;
using BenchmarkDotNet.Attributes;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;

namespace HalvardRush.Bench;

/// <summary>
/// One headless frame with N live objects, each with a box collider and a behaviour that moves it,
/// spread along the road at a constant density (one object every 2.5 units, so 10,000 objects make
/// a road 25,000 units long). They all move at one speed, so no new contacts begin: the frame cost
/// should grow about linearly with N, and a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const float Spacing = 2.5f;

    private GameWorld _world = null!;

    [Params(100, 1_000, 10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld();
        var random = new Random(7);
        for (int i = 0; i < Objects; i++)
        {
            SceneObject o = _world.CreateObject("car" + i);
            o.Transform.Position = new Vector3(random.Next(-27, 28), 0f, i * Spacing);
            BoxCollider box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 1.5f, 4f);
            box.IsTrigger = i % 4 == 0;
            if (i % 2 == 0) o.AddComponent<Body>();
            o.AddComponent<Drifter>().Speed = 12f;
        }
        // Warm up: starts, first contacts, list growth.
        _world.StepFrames(120, Engine.Timing.Clock.PhysicsStep);
    }

    /// <summary>One frame holding exactly one physics step.</summary>
    [Benchmark]
    public void Frame() => _world.Step(Engine.Timing.Clock.PhysicsStep);
}
