using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Tweens;

/// <summary>A behaviour whose methods are tween callbacks by name; it writes down every call with the game time.</summary>
public sealed class TweenRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public List<float> Values { get; } = new();

    public Action? OnShowButtons { get; set; }

    public void changeCoinText(float value)
    {
        Values.Add(value);
        Calls.Add("step");
    }

    public void startDistanceCount() => Calls.Add($"complete@{World.Clock.GameTime:0.000}");

    public void showButtons()
    {
        Calls.Add("showButtons");
        OnShowButtons?.Invoke();
    }

    public void explode(float value) => throw new InvalidOperationException("callback failed on purpose");
}
