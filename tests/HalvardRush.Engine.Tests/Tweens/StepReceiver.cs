using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.Tweens;

/// <summary>Per-step callbacks of every parameter shape a behaviour may give them.</summary>
public sealed class StepReceiver : Behaviour
{
    public List<string> Calls { get; } = new();

    public void withFloat(float value) => Calls.Add($"float {value:0.##}");

    public void withDouble(double value) => Calls.Add($"double {value:0.##}");

    public void withObject(object value) => Calls.Add($"object {value:0.##}");

    public void withNothing() => Calls.Add("nothing");
}
