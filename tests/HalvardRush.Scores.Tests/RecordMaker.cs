using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Storage;
using HalvardRush.Game;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Records;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes;

namespace HalvardRush.Scores.Tests;

/// <summary>
/// Real run records, made as the game makes them: a run driven headless with the recorder on, by a
/// driver that steers into the lane with the most room ahead and brakes when it has none. The run
/// goes on until it crashes or reaches <c>maxSeconds</c>, then the end panel shows for a while and
/// the record is finished. The game keeps a run in class-level values, so records are made one at
/// a time in a process.
/// </summary>
public static class RecordMaker
{
    private static readonly object Gate = new();
    private static readonly float[] Lanes = [-24f, -16f, -8f, 0f, 8f, 16f, 24f];

    /// <param name="minSeconds">The record lasts at least this long: after a crash the end panel stays up until then.</param>
    public static RunRecord Make(string level, int seed, double maxSeconds, double panelSeconds = 2, double minSeconds = 0)
    {
        lock (Gate)
        {
            ClassLevelValues.Reset();
            try
            {
                var world = new GameWorld(new WorldOptions { Seed = seed, Store = new MemoryKeyValueStore() });
                var driver = new LaneDriver(world);
                var recorder = new RunRecorder(world, driver, () => 1f / 60f);
                world.InputSource = recorder;
                RunRecord? finished = null;
                recorder.Finished += r => finished = r;
                GameScenes.Start(world, new GamePlatform { Host = new QuietHost() }, level);
                int frame = 0;
                for (; frame < maxSeconds * 60 && !GamePlayController.isGameEnded; frame++) world.Step(1f / 60f);
                world.StepFrames((int)Math.Max(panelSeconds * 60, minSeconds * 60 - frame), 1f / 60f);
                recorder.Finish();
                return finished ?? throw new InvalidOperationException("the run left no record");
            }
            finally
            {
                ClassLevelValues.Reset();
            }
        }
    }

    private sealed class LaneDriver(GameWorld world) : IInputSource
    {
        private bool _braking;

        public void Poll(InputState state, long frame)
        {
            SceneObject? car = world.FindFirst<GamePlayController>()?.playerObj;
            if (car is null) return;
            Vector3 at = car.Transform.Position;
            float best = float.MinValue, target = at.X;
            foreach (float lane in Lanes)
            {
                // Room ahead in the lane, less a little for every lane to cross on the way.
                float room = RoomAhead(lane, at) - MathF.Abs(lane - at.X) * 1.5f;
                if (room > best) (best, target) = (room, lane);
            }
            state.Acceleration = new Vector3(Math.Clamp((target - at.X) / 5f, -1f, 1f), 0f, 0f);
            bool brake = RoomAhead(at.X, at) < 35f;
            if (brake != _braking)
            {
                if (brake) state.PressKey(Key.Down);
                else state.ReleaseKey(Key.Down);
                _braking = brake;
            }
        }

        private float RoomAhead(float x, Vector3 car)
        {
            float room = 200f;
            foreach (SceneObject o in world.LiveObjects)
            {
                if (o.GetComponent<trafficCar>() is null) continue;
                Vector3 p = o.Transform.Position;
                float ahead = p.Z - car.Z;
                if (ahead > -6f && ahead < room && MathF.Abs(p.X - x) < 6f) room = MathF.Max(ahead, 0f);
            }
            return room;
        }
    }
}
