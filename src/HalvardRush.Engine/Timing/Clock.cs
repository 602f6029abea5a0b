namespace HalvardRush.Engine.Timing;

/// <summary>
/// The world's time. Frame time is the clamped real elapsed time times the time scale; during a
/// physics step it reads as the fixed step. Game time advances by frame time and stands still at
/// a time scale of 0; unscaled time always advances.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Longest real time a single frame may account for, so a stall does not explode physics.</summary>
    public const float MaxFrameTime = 0.1f;

    private float _frameTime;
    private bool _inPhysicsStep;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled time of the current frame, or the fixed step inside a physics step.</summary>
    public float FrameTime => _inPhysicsStep ? PhysicsStep : _frameTime;

    public float UnscaledFrameTime { get; private set; }

    /// <summary>Game seconds since the world started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of frames begun so far; the first frame is frame 0.</summary>
    public long FrameCount { get; private set; } = -1;

    /// <summary>Game time not yet consumed by physics steps.</summary>
    internal float PhysicsAccumulator { get; set; }

    internal void BeginFrame(float realElapsed)
    {
        FrameCount++;
        UnscaledFrameTime = Math.Clamp(realElapsed, 0f, MaxFrameTime);
        _frameTime = UnscaledFrameTime * Math.Max(0f, TimeScale);
        GameTime += _frameTime;
        UnscaledTime += UnscaledFrameTime;
        PhysicsAccumulator += _frameTime;
    }

    /// <summary>The clock's whole state between frames, exactly, so a run can be driven again from the moment it began.</summary>
    public ClockState Capture() => new(FrameCount, GameTime, UnscaledTime, PhysicsAccumulator, TimeScale);

    /// <summary>Puts the clock back to a captured state; only between frames.</summary>
    public void Restore(ClockState state)
    {
        FrameCount = state.FrameCount;
        GameTime = state.GameTime;
        UnscaledTime = state.UnscaledTime;
        PhysicsAccumulator = state.PhysicsAccumulator;
        TimeScale = state.TimeScale;
    }

    internal void EnterPhysicsStep() => _inPhysicsStep = true;

    internal void LeavePhysicsStep() => _inPhysicsStep = false;
}
