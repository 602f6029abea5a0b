/*
 * Reflects over a behaviour type on its first lookup and caches the flags, so Lifecycle picks the
 * same run lists when it registers a behaviour as when it detaches it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HalvardRush.Engine.Core;

/// <summary>Finds once per type which per-step hooks a behaviour overrides.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookFlags> Cache = new();

    /// <summary>
    /// Racing first calls may both run Inspect; that is harmless, as its result depends only on the
    /// type.
    /// </summary>
    public static HookFlags For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static HookFlags Inspect(Type type)
    {
        HookFlags flags = HookFlags.None;
        if (Overrides(type, nameof(Behaviour.OnFrame))) flags |= HookFlags.Frame;
        if (Overrides(type, nameof(Behaviour.OnAfterFrame))) flags |= HookFlags.AfterFrame;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) flags |= HookFlags.PhysicsStep;
        if (Overrides(type, nameof(Behaviour.OnGuiPass))) flags |= HookFlags.GuiPass;
        if (Overrides(type, nameof(Behaviour.OnLeftView))) flags |= HookFlags.LeftView;
        return flags;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override in an intermediate base class counts too, while a method that merely hides
        // the hook with new fails the base definition test.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            && method.DeclaringType != typeof(Behaviour);
    }
}
