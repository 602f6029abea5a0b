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
    private static readonly ConcurrentDictionary<Type, bool> ItemsMayPointIntoTrees = new();

    public static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            if (value is null) continue;
            object remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value)) field.SetValue(copy, remapped);
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (value is SceneObject or Component)
        {
            return map.TryGetValue(value, out object? copy) ? copy : value;
        }
        if (value is Transform transform)
        {
            return map.TryGetValue(transform.Owner, out object? owner) ? ((SceneObject)owner).Transform : value;
        }
        if (value is Array array) return CopyArray(array, map);
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            return CopyList(list, map);
        }
        return value;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var clone = (Array)array.Clone();
        Type itemType = array.GetType().GetElementType()!;
        if (!MayPointIntoTrees(itemType)) return clone;
        if (clone is object[] items)
        {
            // Any one-dimensional array of references: read and written without reflection.
            for (int i = 0; i < items.Length; i++)
            {
                if (items[i] is { } item) items[i] = RemapValue(item, map);
            }
            return clone;
        }
        for (int i = 0; i < clone.Length; i++)
        {
            object? item = clone.GetValue(i);
            if (item is not null) clone.SetValue(RemapValue(item, map), i);
        }
        return clone;
    }

    private static IList CopyList(IList list, Dictionary<object, object> map)
    {
        Type type = list.GetType();
        var clone = (IList)Activator.CreateInstance(type)!;
        bool remap = MayPointIntoTrees(type.GetGenericArguments()[0]);
        // By index: the list's enumerator would be boxed.
        for (int i = 0; i < list.Count; i++)
        {
            object? item = list[i];
            clone.Add(remap && item is not null ? RemapValue(item, map) : item);
        }
        return clone;
    }

    private static bool MayPointIntoTrees(Type itemType) => ItemsMayPointIntoTrees.GetOrAdd(itemType, static t => MayHoldTreeReference(t));

    /// <summary>
    /// Whether a value declared as this type can be an object, transform, component, array or list
    /// (the values a copy changes). A class outside those families never holds one, whatever
    /// object it refers to; an interface or <see cref="object"/> might.
    /// </summary>
    private static bool MayHoldTreeReference(Type type)
    {
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type)) return false;
        return type.IsInterface || type == typeof(object) || type == typeof(Array) || type.IsArray
               || type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type)
               || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));
    }

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var found = new List<FieldInfo>();
        for (Type? x = t; x is not null && x != typeof(Behaviour) && x != typeof(Component); x = x.BaseType)
        {
            foreach (FieldInfo f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Listeners are kept as they are; numbers, structs, strings, materials, clips and the
                // like never point into a tree, and reading them would only cost (and box). A field
                // its component copies itself is left as the component left it.
                if (MayHoldTreeReference(f.FieldType) && !f.IsDefined(typeof(CopiedByOwnerAttribute), inherit: false)) found.Add(f);
            }
        }
        return found.ToArray();
    });
}
