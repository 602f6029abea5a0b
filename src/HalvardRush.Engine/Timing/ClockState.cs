namespace HalvardRush.Engine.Timing;

/// <summary>What a clock holds between frames: enough to continue from that moment bit for bit.</summary>
public readonly record struct ClockState(long FrameCount, double GameTime, double UnscaledTime, float PhysicsAccumulator, float TimeScale);
