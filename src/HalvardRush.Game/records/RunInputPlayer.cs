using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;

namespace HalvardRush.Game.Records;

/// <summary>
/// Feeds a record's frames to a world: <see cref="NextStep"/> reads the next frame and gives its
/// step, and the frame's input step then puts back exactly the input and screen it had.
/// </summary>
public sealed class RunInputPlayer : IInputSource
{
    private readonly RunFrameReader _frames;
    private readonly GameWorld _world;

    public RunInputPlayer(RunRecord record, GameWorld world)
    {
        _frames = record.OpenFrames();
        _world = world;
    }

    public int FramesPlayed => _frames.FramesRead;

    public bool Finished => _frames.FramesRead >= _frames.FrameCount;

    /// <summary>Reads the next frame and returns the seconds it steps; null once the record has no more.</summary>
    public float? NextStep() => _frames.MoveNext() ? RunStep.Seconds(_frames.StepUnits) : null;

    public void Poll(InputState state, long frame)
    {
        if (_frames.FramesRead > 0) _frames.Current.ApplyTo(state, _world.Screen);
    }
}
