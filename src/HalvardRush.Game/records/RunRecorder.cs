using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Records;

/// <summary>
/// Keeps a record of every run a session drives. It sits outermost on the world's input, so it
/// sees the input exactly as the game will; when a level's scene is about to be built it takes the
/// state the run begins from (a daily challenge's starts from the day's seed), and the next scene load (or
/// the session's end) finishes the record.
/// </summary>
public sealed class RunRecorder : IInputSource
{
    private readonly GameWorld _world;
    private readonly Func<float> _frameSeconds;
    private RunFrameWriter? _frames;
    private RunRecord? _header;
    private RunResult? _crash;
    private GhostTrack? _track;
    private GamePlayController? _controller;
    private double _startTime;

    /// <param name="frameSeconds">The step the frame being polled takes, as the session hands it to the world.</param>
    public RunRecorder(GameWorld world, IInputSource? inner, Func<float> frameSeconds)
    {
        _world = world;
        Inner = inner;
        _frameSeconds = frameSeconds;
        world.Scenes.Loading += OnLoading;
    }

    public IInputSource? Inner { get; set; }


    /// <summary>Raised when a run's record is finished (the next scene loads or the session ends).</summary>
    public event Action<RunRecord>? Finished;

    /// <summary>Raised once a second of frames while a run goes on, with the record so far.</summary>
    public event Action<RunRecord>? Progress;

    /// <summary>Frames between two <see cref="Progress"/> calls.</summary>
    public int ProgressFrames { get; set; } = 300;

    public bool Recording => _frames is not null;

    /// <summary>The path the car of the last finished run drove, up to its crash; set before <see cref="Finished"/> is raised.</summary>
    public GhostTrack? LastTrack { get; private set; }

    /// <summary>The run being recorded, as far as it has gone; null between runs.</summary>
    public RunRecord? Current => _frames is null ? null : Build(claimed: null);

    public void Poll(InputState state, long frame)
    {
        Inner?.Poll(state, frame);
        if (_frames is null) return;
        AfterFrame(_frames.FrameCount - 1);
        _frames.Add(RunStep.ToUnits(_frameSeconds()), InputSnapshot.Take(state, _world.Screen));
        if (ProgressFrames > 0 && _frames.FrameCount % ProgressFrames == 0) Progress?.Invoke(Build(claimed: null));
    }

    /// <summary>Finishes the run being recorded, if any; the session's end calls it.</summary>
    public void Finish()
    {
        if (_frames is null) return;
        AfterFrame(_frames.FrameCount - 1);
        RunResult claimed = _crash ?? new RunResult(GamePlayController.distanceTravelled, GamePlayController.collectedCoinsCounts, null);
        RunRecord record = Build(claimed);
        _track!.Crashed = _crash is not null;
        LastTrack = _track;
        _frames = null;
        _header = null;
        _crash = null;
        _track = null;
        _controller = null;
        if (record.FrameCount > 0) Finished?.Invoke(record);
    }

    private void OnLoading(string scene)
    {
        Finish();
        if (!RunStarts.IsRunScene(scene)) return;
        // A daily challenge's road is the day's, from its seed's start; any other run goes on with
        // the session's random source where it stands, as it always has.
        string? day = DailyChallenge.ActiveDay is string d && DailyChallenge.LevelFor(d) == scene ? d : null;
        if (day is not null) _world.Random.Reseed(DailyChallenge.SeedFor(day));
        int seed = _world.Random.Seed;
        RunStartState start = RunStarts.Capture(_world);
        _header = new RunRecord { Level = scene, Seed = seed, Car = carSelection.carIndex, DailyId = day, Start = start };
        _frames = new RunFrameWriter();
        _track = new GhostTrack(scene, carSelection.carIndex);
        _startTime = start.Clock.GameTime;
    }

    // Seen at the next frame's input step: the values show the end of the frame before. The
    // track keeps the car's place up to the frame of the crash, where the ghost fades.
    private void AfterFrame(int frame)
    {
        if (frame < 0 || _crash is not null) return;
        _controller ??= _world.FindFirst<GamePlayController>();
        if (_controller?.playerObj is { IsRemoved: false } car)
            _track!.Add(_world.Clock.GameTime - _startTime, car.Transform.Position, car.Transform.Rotation, GamePlayController.distanceTravelled);
        NoteCrash(frame);
    }

    private void NoteCrash(int frame)
    {
        if (GamePlayController.isGameEnded)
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
