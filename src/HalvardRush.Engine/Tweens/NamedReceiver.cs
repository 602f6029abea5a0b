using System.Reflection;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>One behaviour's method of a given name, bound once so that calling it each step costs no reflection.</summary>
internal readonly struct NamedReceiver
{
    private readonly Action<float>? _withFloat;
    private readonly Action<double>? _withDouble;
    private readonly Action? _without;
    private readonly MethodInfo? _other;

    private NamedReceiver(Behaviour behaviour, Action<float>? withFloat, Action<double>? withDouble, Action? without, MethodInfo? other)
    {
        Behaviour = behaviour;
        _withFloat = withFloat;
        _withDouble = withDouble;
        _without = without;
        _other = other;
    }

    public Behaviour Behaviour { get; }

    /// <summary>The behaviour's method of this name taking one argument, else one taking none; null when it has neither.</summary>
    public static NamedReceiver? Bind(Behaviour b, string methodName)
    {
        MethodInfo? one = MethodCache.FindOneParameter(b.GetType(), methodName);
        if (one is not null)
        {
            Type p = one.GetParameters()[0].ParameterType;
            if (p == typeof(float)) return new NamedReceiver(b, one.CreateDelegate<Action<float>>(b), null, null, null);
            if (p == typeof(double)) return new NamedReceiver(b, null, one.CreateDelegate<Action<double>>(b), null, null);
            return new NamedReceiver(b, null, null, null, one);
        }
        MethodInfo? none = MethodCache.FindParameterless(b.GetType(), methodName);
        return none is null ? null : new NamedReceiver(b, null, null, none.CreateDelegate<Action>(b), null);
    }

    public void Call(float value)
    {
        if (_withFloat is not null) _withFloat(value);
        else if (_withDouble is not null) _withDouble(value);
        else if (_without is not null) _without();
        else _other!.Invoke(Behaviour, new object?[] { value });
    }
}
