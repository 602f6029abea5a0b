using HalvardRush.Engine.Input;

namespace HalvardRush.Game.Tests.Ads;

/// <summary>Input for tests: actions queued for the next frame's input step.</summary>
public sealed class FrameInput : IInputSource
{
    private readonly List<Action<InputState>> _next = new();

    public void Next(Action<InputState> action) => _next.Add(action);

    public void Poll(InputState state, long frame)
    {
        foreach (Action<InputState> a in _next) a(state);
        _next.Clear();
    }
}
