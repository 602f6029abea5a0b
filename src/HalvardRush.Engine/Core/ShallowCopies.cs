using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace HalvardRush.Engine.Core;

/// <summary>
/// New arrays and lists of the same type holding the same items, made by typed code found once per
/// type: an array's own Clone goes through the runtime's general copy, several times slower for
/// the short arrays components carry (a renderer's materials).
/// </summary>
internal static class ShallowCopies
{
    private static readonly ConcurrentDictionary<Type, Func<Array, Array>> ArrayCopiers = new();
    private static readonly ConcurrentDictionary<Type, Func<IList, IList>> ListCopiers = new();

    public static Array Of(Array array)
    {
        Type type = array.GetType();
        Type itemType = type.GetElementType()!;
        // Grids, and pointers that cannot be a type argument, take the general copy.
        if (!type.IsSZArray || itemType.IsPointer || itemType.IsFunctionPointer) return (Array)array.Clone();
        return ArrayCopiers.GetOrAdd(type, static t => Typed<Func<Array, Array>>(nameof(ArrayOf), t.GetElementType()!))(array);
    }

    /// <summary>A copy of a <see cref="List{T}"/> (of exactly that type).</summary>
    public static IList Of(IList list) =>
        ListCopiers.GetOrAdd(list.GetType(), static t => Typed<Func<IList, IList>>(nameof(ListOf), t.GetGenericArguments()[0]))(list);

    private static Array ArrayOf<T>(Array array) => ((T[])array).AsSpan().ToArray();

    private static IList ListOf<T>(IList list) => new List<T>((List<T>)list);

    private static TCopier Typed<TCopier>(string method, Type itemType) where TCopier : Delegate =>
        typeof(ShallowCopies).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(itemType)
            .CreateDelegate<TCopier>();
}
