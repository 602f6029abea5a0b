using System.Collections.Concurrent;
using System.Reflection;

namespace HalvardRush.Engine.Core;

/// <summary>Looks up methods by name once per type, for timers and messages.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> NoArgument = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> OneArgument = new();

    /// <summary>A parameterless method of this name, searched up the class chain.</summary>
    public static MethodInfo? FindParameterless(Type type, string name) =>
        NoArgument.GetOrAdd((type, name), static key => Search(key.Item1, key.Item2, 0));

    /// <summary>A method of this name taking one parameter.</summary>
    public static MethodInfo? FindOneParameter(Type type, string name) =>
        OneArgument.GetOrAdd((type, name), static key => Search(key.Item1, key.Item2, 1));

    private static MethodInfo? Search(Type type, string name, int parameterCount)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length == parameterCount && !m.IsGenericMethodDefinition) return m;
            }
        }
        return null;
    }
}
