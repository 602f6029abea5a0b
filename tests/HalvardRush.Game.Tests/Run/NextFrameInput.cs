using HalvardRush.Engine.Input;

namespace HalvardRush.Game.Tests.Run;

/// <summary>Input for the next frame only: actions queued here run in that frame's input step.</summary>
public sealed class NextFrameInput : IInputSource
{
    private readonly Queue<Action<InputState>> _next = new();

    public void Then(Action<InputState> action) => _next.Enqueue(action);

    public void Poll(InputState state, long frame)
    {
        while (_next.Count > 0) _next.Dequeue()(state);
    }
}
