using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Scripting;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Scenes;
using HalvardRush.Game.Shell;
using HalvardRush.Game.Tests.Platform;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>
/// Starts the game's real scenes headless, as the program does (bootstrap first unless told),
/// with a recording host, recording facilities and a fixed clock for the daily bonus, and plays
/// input step by step: taps on named objects through the camera that draws them, taps on UI kit
/// controls at their rectangle's centre, keys. Frames are 1/60 s.
/// </summary>
public sealed class MenuDriver : IInputSource
{
    public const float FrameTime = 1f / 60f;
    public const int FramesPerSecond = 60;

    private readonly Queue<Action<InputState>> _pending = new();

    public MenuDriver(MemoryKeyValueStore? store = null, string? startScene = null, FixedClock? clock = null,
        int screenWidth = 1280, int screenHeight = 720, int seed = 11, bool signedIn = true, bool developer = false)
    {
        GameStatics.Reset();
        Store = store ?? new MemoryKeyValueStore();
        Clock = clock ?? new FixedClock(FixedClock.EastZone, new DateTime(2026, 12, 23, 12, 0, 0));
        Host = new RecordingHost { SignedIn = signedIn };
        World = new GameWorld(new WorldOptions { Seed = seed, Store = Store });
        World.Screen.SetSize(screenWidth, screenHeight);
        World.Log.AddSink(Log);
        World.InputSource = this;
        GameScenes.Start(World, new GamePlatform { Host = Host, Facilities = Facilities, Clock = Clock, Settings = new GameSettings { DeveloperTools = developer } }, startScene);
    }

    public GameWorld World { get; }
    public MemoryKeyValueStore Store { get; }
    public FixedClock Clock { get; }
    public RecordingHost Host { get; }
    public RecordingFacilities Facilities { get; } = new();
    public MemoryLogSink Log { get; } = new();

    public string Scene => World.Scenes.LoadedName;

    public void Poll(InputState state, long frame)
    {
        while (_pending.Count > 0) _pending.Dequeue()(state);
    }

    public void Step(int frames = 1) => World.StepFrames(frames, FrameTime);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * FramesPerSecond));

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

    public bool IsActive(string name) => Find(name) is { ActiveInHierarchy: true };

    /// <summary>The first live object of that name, active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject o in World.LiveObjects)
        {
            if (!o.IsRemoved && o.Name == name) return o;
        }
        return null;
    }

    public void KeyUp(Key key)
    {
        _pending.Enqueue(s => s.PressKey(key));
        Step();
        _pending.Enqueue(s => s.ReleaseKey(key));
        Step();
    }

    public void KeyDown(Key key)
    {
        _pending.Enqueue(s => s.PressKey(key));
        Step();
        _pending.Enqueue(s => s.ReleaseKey(key));
    }

    /// <summary>Turns the mouse wheel by that many notches (positive scrolls up), then steps a frame.</summary>
    public void Wheel(float notches)
    {
        _pending.Enqueue(s => s.Wheel = notches);
        Step();
    }

    public void PressAt(Vector2 point) => _pending.Enqueue(s => s.PressPointer(point));

    public void ReleaseAt(Vector2 point) => _pending.Enqueue(s => s.ReleasePointer(point));

    /// <summary>Moves the pointer without pressing (a mouse hovering), then steps a frame.</summary>
    public void MoveTo(Vector2 point)
    {
        _pending.Enqueue(s => s.MovePointer(point));
        Step();
    }

    /// <summary>Down on one frame, up the next, one frame each.</summary>
    public void TapAt(Vector2 point)
    {
        PressAt(point);
        Step();
        ReleaseAt(point);
        Step();
    }

    /// <summary>Taps a ray-cast button by name where its collider's centre shows.</summary>
    public void Tap(string name) => TapAt(PointOf(name));

    /// <summary>Taps a UI kit control at the centre of its rectangle.</summary>
    public void TapUi(string name) => TapAt(World.Ui.ScreenRectOf(Find(name) ?? throw new InvalidOperationException($"no object {name}")).Center);

    public Vector2 PointOf(string name)
    {
        if (!TapTarget.TryFind(World, name, out Vector2 point, out string problem))
            throw new InvalidOperationException($"cannot tap {name}: {problem}");
        return point;
    }

    public T Behaviour<T>() where T : class => World.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public int Coins => Store.GetInt(StoredKeys.TotalCoins, 0);
}
