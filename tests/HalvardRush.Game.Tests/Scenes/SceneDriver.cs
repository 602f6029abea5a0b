using HalvardRush.Game.Progression;
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Scripting;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// Plays the real scenes headless at 1/60 s frames with input given step by step: taps on named
/// objects (through the camera that draws them, as the input scripts do), keys and tilt.
/// </summary>
public sealed class SceneDriver : IInputSource
{
    public const float FrameTime = 1f / 60f;

    private readonly Queue<Action<InputState>> _pending = new();
    private float _tilt;

    public SceneDriver(string? startScene = null, int seed = 7, MemoryKeyValueStore? store = null, int car = 0)
    {
        GameStatics.Reset();
        carSelection.carIndex = car;
        Store = store ?? new MemoryKeyValueStore();
        World = new GameWorld(new WorldOptions { Seed = seed, Store = Store });
        World.Log.AddSink(Log);
        World.InputSource = this;
        // Run tests start on the highway unless told; the program itself starts in the first scene.
        GameScenes.Start(World, new GamePlatform(), startScene ?? SceneNames.HighWayGameplay);
    }

    public GameWorld World { get; }
    public MemoryKeyValueStore Store { get; }
    public MemoryLogSink Log { get; } = new();

    public GamePlayController? Controller => World.FindFirst<GamePlayController>();

    public SceneObject? Car => Controller?.playerObj;

    public void Poll(InputState state, long frame)
    {
        state.Acceleration = new Vector3(_tilt, 0f, 0f);
        while (_pending.Count > 0) _pending.Dequeue()(state);
    }

    public void Step(int frames = 1) => World.StepFrames(frames, FrameTime);

    /// <summary>Steps until the condition holds (checked after each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    public void Tilt(float g) => _tilt = g;

    public void PressKey(Key key) => _pending.Enqueue(s => s.PressKey(key));

    public void ReleaseKey(Key key) => _pending.Enqueue(s => s.ReleaseKey(key));

    /// <summary>Pointer down on the named object in the next frame (where its collider's centre shows).</summary>
    public void PressOn(string name)
    {
        Vector2 point = ScreenPointOf(name);
        _pending.Enqueue(s => s.PressPointer(point));
    }

    /// <summary>Pointer up over the named object in the next frame.</summary>
    public void ReleaseOn(string name)
    {
        Vector2 point = ScreenPointOf(name);
        _pending.Enqueue(s => s.ReleasePointer(point));
    }

    public void ReleaseAt(Vector2 point) => _pending.Enqueue(s => s.ReleasePointer(point));

    public void PressAt(Vector2 point) => _pending.Enqueue(s => s.PressPointer(point));

    /// <summary>Moves the pointer without pressing (a mouse hovering) in the next frame.</summary>
    public void MovePointerTo(Vector2 point) => _pending.Enqueue(s => s.MovePointer(point));

    /// <summary>Down on one frame and up the next at a screen point (a GUI button, say).</summary>
    public void ClickAt(Vector2 point)
    {
        PressAt(point);
        Step();
        ReleaseAt(point);
        Step();
    }

    /// <summary>Down on one frame, up the next, and one more frame for what the release asked for (a load).</summary>
    public void Tap(string name)
    {
        PressOn(name);
        Step();
        ReleaseOn(name);
        Step();
    }

    public Vector2 ScreenPointOf(string name)
    {
        if (!TapTarget.TryFind(World, name, out Vector2 point, out string problem))
            throw new InvalidOperationException($"cannot tap {name}: {problem}");
        return point;
    }

    /// <summary>Drives on until the run ends; false if it had not ended after <paramref name="maxSeconds"/>.</summary>
    public bool DriveUntilCrash(float maxSeconds) => StepUntil(() => GamePlayController.isGameEnded, (int)(maxSeconds * 60f));

    /// <summary>Puts a copy of a used traffic vehicle just ahead of the car, in its path, so the run ends soon.</summary>
    public void PlaceTrafficAhead(int slot = 3, float distance = 40f)
    {
        GamePlayController controller = Controller!;
        Vector3 car = controller.playerObj!.Transform.Position;
        SceneObject template = controller.trafficCars[slot];
        World.Copy(template, new Vector3(car.X, 0f, car.Z + distance), template.Transform.Rotation);
    }

    /// <summary>Waits for the end panel's show to finish (its buttons back in place) and taps "PlayAgain".</summary>
    public void PlayAgain()
    {
        StepUntil(() => false, (int)(4.6f * 60f));
        Tap("PlayAgain");
        Step();
    }
}
