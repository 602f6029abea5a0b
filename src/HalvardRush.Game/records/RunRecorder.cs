using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Records;

/// <summary>
/// Keeps a record of every run a session drives. It sits outermost on the world's input, so it
/// sees the input exactly as the game will; when a level's scene is about to be built it gives
/// the run a seed of its own and takes the state the run begins from, and the next scene load (or
/// the session's end) finishes the record.
/// </summary>
public sealed class RunRecorder : IInputSource
{
    private readonly GameWorld _world;
    private readonly Func<float> _frameSeconds;
    private RunFrameWriter? _frames;
    private RunRecord? _header;
    private RunResult? _crash;

    /// <param name="frameSeconds">The step the frame being polled takes, as the session hands it to the world.</param>
    public RunRecorder(GameWorld world, IInputSource? inner, Func<float> frameSeconds)
    {
        _world = world;
        Inner = inner;
        _frameSeconds = frameSeconds;
        world.Scenes.Loading += OnLoading;
    }

    public IInputSource? Inner { get; set; }

    /// <summary>Asked at each run's start: the seed and day of a daily challenge, or null for an ordinary run.</summary>
    public Func<(int Seed, string Day)?>? DailyStart { get; set; }

    /// <summary>Raised when a run's record is finished (the next scene loads or the session ends).</summary>
    public event Action<RunRecord>? Finished;

    /// <summary>Raised once a second of frames while a run goes on, with the record so far.</summary>
    public event Action<RunRecord>? Progress;

    /// <summary>Frames between two <see cref="Progress"/> calls.</summary>
    public int ProgressFrames { get; set; } = 300;

    public bool Recording => _frames is not null;

    /// <summary>The run being recorded, as far as it has gone; null between runs.</summary>
    public RunRecord? Current => _frames is null ? null : Build(claimed: null);

    public void Poll(InputState state, long frame)
    {
        Inner?.Poll(state, frame);
        if (_frames is null) return;
        NoteCrash(_frames.FrameCount - 1);
        _frames.Add(RunStep.ToUnits(_frameSeconds()), InputSnapshot.Take(state, _world.Screen));
        if (ProgressFrames > 0 && _frames.FrameCount % ProgressFrames == 0) Progress?.Invoke(Build(claimed: null));
    }

    /// <summary>Finishes the run being recorded, if any; the session's end calls it.</summary>
    public void Finish()
    {
        if (_frames is null) return;
        NoteCrash(_frames.FrameCount - 1);
        RunResult claimed = _crash ?? new RunResult(GamePlayController.distanceTravelled, GamePlayController.collectedCoinsCounts, null);
        RunRecord record = Build(claimed);
        _frames = null;
        _header = null;
        _crash = null;
        if (record.FrameCount > 0) Finished?.Invoke(record);
    }

    private void OnLoading(string scene)
    {
        Finish();
        if (!RunStarts.IsRunScene(scene)) return;
        (int Seed, string Day)? daily = DailyStart?.Invoke();
        int seed = daily?.Seed ?? _world.Random.Range(0, int.MaxValue);
        RunStartState start = RunStarts.Capture(_world);
        _world.Random.Reseed(seed);
        _header = new RunRecord { Level = scene, Seed = seed, Car = carSelection.carIndex, DailyId = daily?.Day, Start = start };
        _frames = new RunFrameWriter();
    }

    // Seen at the next frame's input step: the frame before is the one whose end the values show.
    private void NoteCrash(int frame)
    {
        if (_crash is null && frame >= 0 && GamePlayController.isGameEnded)
            _crash = new RunResult(GamePlayController.distanceTravelled, GamePlayController.collectedCoinsCounts, frame);
    }

    private RunRecord Build(RunResult? claimed) => new()
    {
        GameVersion = _header!.GameVersion,
        Level = _header.Level,
        Seed = _header.Seed,
        Car = _header.Car,
        DailyId = _header.DailyId,
        Start = _header.Start,
        Frames = _frames!.ToArray(),
        FrameCount = _frames.FrameCount,
        Claimed = claimed,
    };
}
