using System.Collections;

namespace Varnholt.Engine.Core;

/// <summary>The lists that data read through reflection may hold: arrays and <see cref="List{T}"/>.</summary>
public static class ReflectedList
{
    public static bool Is(Type type) =>
        type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    public static Type ItemType(Type list) => list.IsArray ? list.GetElementType()! : list.GetGenericArguments()[0];

    /// <summary>A list of the type holding the items, in order.</summary>
    public static object Make(Type list, IReadOnlyList<object?> items)
    {
        if (list.IsArray)
        {
            var array = Array.CreateInstance(list.GetElementType()!, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            return array;
        }
        var made = (IList)Activator.CreateInstance(list)!;
        foreach (var item in items)
            made.Add(item);
        return made;
    }
}
