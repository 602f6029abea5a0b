using System.Numerics;
using HalvardRush.Engine.Core;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// A simple driver that steers like a player looking down the road: it heads for the lane with the
/// longest free run ahead and keeps its lane while that is clear far enough. A smaller clearance
/// makes it thread closer past the traffic, and touch it now and then.
/// </summary>
public static class LanePicker
{
    /// <summary>Clearance in x between the car's centre and a vehicle's: half widths and a margin for the yaw.</summary>
    public const float SafeClearance = 6.5f;

    // One list for every call: the drives call this every few frames for minutes on end.
    [ThreadStatic] private static List<Vector2>? _traffic;

    // Looks at lanes across the road and heads for the one with the longest free run ahead,
    // preferring lanes near the car and paths that do not cut across a vehicle alongside;
    // returns 0 when the car's own lane is clear far enough.
    public static float Tilt(SceneDriver driver, float clearance = SafeClearance)
    {
        Vector3 car = driver.Car!.Transform.Position;
        List<Vector2> traffic = TrafficAhead(driver, car.Z);
        if (FreeRun(traffic, car.X, clearance) > 200f) return 0f;
        float bestX = car.X, bestScore = float.MinValue;
        for (float x = -24f; x <= 24f; x += 2f)
        {
            float path = float.MaxValue;
            for (float across = car.X + MathF.Sign(x - car.X) * 2f; MathF.Abs(across - x) > 1f; across += MathF.Sign(x - across) * 2f)
                path = MathF.Min(path, FreeRun(traffic, across, clearance));
            float score = MathF.Min(FreeRun(traffic, x, clearance), path * 3f) - MathF.Abs(x - car.X) * 1.5f;
            if (score > bestScore)
            {
                bestScore = score;
                bestX = x;
            }
        }
        return Math.Clamp((bestX - car.X) / 2f, -1f, 1f);
    }

    // Vehicles from just behind the car to 300 ahead: (x, distance ahead).
    private static List<Vector2> TrafficAhead(SceneDriver driver, float carZ)
    {
        List<Vector2> found = _traffic ??= new List<Vector2>();
        found.Clear();
        IReadOnlyList<SceneObject> live = driver.World.LiveObjects;
        for (int i = 0; i < live.Count; i++)
        {
            SceneObject o = live[i];
            if (o.IsRemoved || o.Tag != "trafficCar") continue;
            Vector3 p = o.Transform.Position;
            float ahead = p.Z - carZ;
            if (ahead > -12f && ahead < 300f) found.Add(new Vector2(p.X, ahead));
        }
        return found;
    }

    // Distance to the nearest vehicle ahead that a car driving at this x would touch (up to 300).
    private static float FreeRun(List<Vector2> traffic, float x, float clearance)
    {
        float nearest = 300f;
        foreach (Vector2 t in traffic)
        {
            if (MathF.Abs(t.X - x) < clearance) nearest = MathF.Min(nearest, MathF.Max(0f, t.Y));
        }
        return nearest;
    }
}
