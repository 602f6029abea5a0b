using System.Collections.Concurrent;
using System.Reflection;

namespace HalvardRush.Engine.Core;

/// <summary>Looks up methods by name once per type, for timers and messages.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Keyed by type, then name, both references: a tuple key would need compiling for itself at
    // the first timer of a process, and that first timer is on the first frame.
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, MethodInfo?>> NoArgument = new();
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, MethodInfo?>> OneArgument = new();

    /// <summary>A parameterless method of this name, searched up the class chain.</summary>
    public static MethodInfo? FindParameterless(Type type, string name) =>
        NoArgument.GetOrAdd(type, static _ => new()).GetOrAdd(name, static (n, t) => SearchParameterless(t, n), type);

    /// <summary>A method of this name taking one parameter.</summary>
    public static MethodInfo? FindOneParameter(Type type, string name) =>
        OneArgument.GetOrAdd(type, static _ => new()).GetOrAdd(name, static (n, t) => SearchOneParameter(t, n), type);

    private static MethodInfo? SearchParameterless(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, binder: null, Type.EmptyTypes, modifiers: null);
            if (m is { IsGenericMethodDefinition: false }) return m;
        }
        return null;
    }

    private static MethodInfo? SearchOneParameter(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length == 1 && !m.IsGenericMethodDefinition) return m;
            }
        }
        return null;
    }
}
