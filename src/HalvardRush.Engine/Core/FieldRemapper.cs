using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace HalvardRush.Engine.Core;

/// <summary>
/// After a copy, points a component's fields that referred into the original tree at the copies.
/// Arrays and lists are copied so that the copy never shares them with the original; other
/// references (materials, textures, clips) stay shared.
/// </summary>
internal static class FieldRemapper
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            if (value is null) continue;
            object? remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value)) field.SetValue(copy, remapped);
        }
    }

    private static object? RemapValue(object value, Dictionary<object, object> map)
    {
        if (value is SceneObject or Transform or Component)
        {
            return map.TryGetValue(value, out object? copy) ? copy : value;
        }
        if (value is Array array)
        {
            var clone = (Array)array.Clone();
            if (!array.GetType().GetElementType()!.IsValueType)
            {
                for (int i = 0; i < clone.Length; i++)
                {
                    object? item = clone.GetValue(i);
                    if (item is not null) clone.SetValue(RemapValue(item, map), i);
                }
            }
            return clone;
        }
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var clone = (IList)Activator.CreateInstance(value.GetType())!;
            foreach (object? item in list) clone.Add(item is null ? null : RemapValue(item, map));
            return clone;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var found = new List<FieldInfo>();
        for (Type? x = t; x is not null && x != typeof(Behaviour) && x != typeof(Component); x = x.BaseType)
        {
            foreach (FieldInfo f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue; // listeners are kept as they are
                // Numbers, structs and strings never point into a tree; reading them would only box them.
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                found.Add(f);
            }
        }
        return found.ToArray();
    });
}
