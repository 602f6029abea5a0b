using HalvardRush.Engine.Core;
using HalvardRush.Game;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Scenes;

namespace HalvardRush.Bench;

/// <summary>
/// Builds a gameplay scene headless again and again in one process, each in a new world as a
/// service that replays runs one after another would, and prints the first build's and the median
/// later build's thread CPU time (goal: <= 50 ms). The first pays for what a process does once
/// (compiling, loading types, the process-wide meshes and sounds); the later ones are the build itself.
/// </summary>
public static class SceneBuilds
{
    public static int Run(string scene, int builds)
    {
        var times = new List<double>();
        int objects = 0;
        for (int i = 0; i < builds; i++)
        {
            double start = ThreadClock.Microseconds();
            var world = new GameWorld(new WorldOptions { Seed = 21 });
            world.Screen.Width = 1280;
            world.Screen.Height = 720;
            GameScenes.Start(world, new GamePlatform(), scene);
            world.Step(1f / 60f);
            times.Add((ThreadClock.Microseconds() - start) / 1000.0);
            objects = world.LiveObjects.Count;
            ClassLevelValues.Reset();
        }
        List<double> later = times.Skip(1).Order().ToList();
        double median = later.Count > 0 ? later[later.Count / 2] : times[0];
        Console.WriteLine($"{scene}: first build and frame {times[0]:F1} ms CPU, later builds median {median:F2} ms " +
                          $"({median / 50.0:F2} of the 50 ms goal: {(median <= 50 ? "met" : "missed")}), {builds} builds of {objects} objects");
        return 0;
    }
}
