using System.Numerics;
using System.Reflection;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Serialization;

namespace Varnholt.Game.Content;

/// <summary>
/// How authored data reads: public fields by their own names, enums by their names only,
/// numbers as finite JSON numbers, vectors as arrays, colours as "#RRGGBB[AA]", sprites by art
/// name, other assets by asset name. Unknown members are errors, so a typo in a file never
/// passes silently.
/// </summary>
/// <remarks>
/// It walks the parsed document and sets fields through reflection instead of going through
/// the JSON serializer: the serializer's readers are generic over every field type, and those
/// instantiations over floats, enums and vectors were compiled at start-up and kept in memory
/// for the whole session, for data that is read once.
/// </remarks>
internal static class ContentReader
{
    private static readonly LockedCache<Type, Dictionary<string, FieldInfo>> Fields = new(FieldsByName);

    /// <summary>An asset as a whole object, as it stands at the top of a file.</summary>
    public static ContentAsset ReadAsset(JsonValue element, Type kind) => (ContentAsset)ReadObject(element, kind, "$");

    private static object? Read(JsonValue element, Type type, string path)
    {
        if (type == typeof(float))
            return ReadFinite(element, path);
        if (type == typeof(int))
            return element.kind == JsonKind.Number && element.TryGetInt32(out var whole)
                ? whole
                : throw Fault($"{Token(element)} is not a whole number", path);
        if (type == typeof(bool))
            return element.kind switch
            {
                JsonKind.True => true,
                JsonKind.False => false,
                _ => throw Fault($"{Token(element)} is not true or false", path),
            };
        if (type == typeof(string))
            return element.kind switch
            {
                JsonKind.String => element.GetString(),
                JsonKind.Null => null,
                _ => throw Fault($"{Token(element)} is not a text; write it in quotes", path),
            };
        if (type.IsEnum)
            return ReadEnum(element, type, path);
        if (type == typeof(Vector2))
        {
            var v = ReadFloats(element, 2, "2D vector", path);
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector3))
        {
            var v = ReadFloats(element, 3, "3D vector", path);
            return new Vector3(v[0], v[1], v[2]);
        }
        if (type == typeof(Color))
        {
            var text = element.kind == JsonKind.String ? element.GetString()! : "";
            return Color.TryParseHex(text, out var color)
                ? color
                : throw Fault($"{Token(element)} is not a colour (#RGB, #RGBA, #RRGGBB or #RRGGBBAA)", path);
        }
        if (type == typeof(Sprite))
        {
            var name = ReadName(element, "sprite", path);
            return string.IsNullOrEmpty(name) ? null : new Sprite(name);
        }
        if (type == typeof(JsonValue))
            return element;
        if (typeof(ContentAsset).IsAssignableFrom(type))
            return ReadReference(element, type, path);
        if (element.kind == JsonKind.Null && !type.IsValueType)
            return null;
        if (ReflectedList.Is(type))
            return ReflectedList.Make(type, ReadItems(element, ReflectedList.ItemType(type), path));
        // a record is made empty and filled, so it needs a constructor without parameters
        if (ContentTypes.IsGameType(type) && (type.IsValueType || (!type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)))
            return ReadObject(element, type, path);
        throw Fault($"a field of type {type.Name} cannot be read from the data", path);
    }

    private static object ReadObject(JsonValue element, Type type, string path)
    {
        if (element.kind != JsonKind.Object)
            throw Fault($"{Token(element)} is not an object: a {type.Name} is written as {{ \"field\": value, ... }}", path);
        var fields = Fields.Get(type);
        var target = Activator.CreateInstance(type)!;
        foreach (var member in element.members)
        {
            var memberPath = $"{path}.{member.name}";
            if (!fields.TryGetValue(member.name, out var field))
                throw Fault($"{type.Name} has no field \"{member.name}\"", memberPath);
            // a boxed struct is written in place, so the box is the value afterwards
            field.SetValue(target, Read(member.value, field.FieldType, memberPath));
        }
        return target;
    }

    private static Dictionary<string, FieldInfo> FieldsByName(Type type) =>
        ContentTypes.DataFields(type)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NotAuthoredAttribute)))
            .ToDictionary(f => f.Name, StringComparer.Ordinal);

    private static List<object?> ReadItems(JsonValue element, Type elementType, string path)
    {
        if (element.kind != JsonKind.Array)
            throw Fault($"{Token(element)} is not an array: a list of {elementType.Name} is written as [ ... ]", path);
        var items = new List<object?>(element.items.Count);
        var index = 0;
        foreach (var item in element.items)
            items.Add(Read(item, elementType, $"{path}[{index++}]"));
        return items;
    }

    /// <summary>A number as a JSON number: a text such as "NaN" or "Infinity", or one too large for a float, is refused.</summary>
    private static float ReadFinite(JsonValue element, string path)
    {
        if (element.kind != JsonKind.Number)
            throw Fault($"{Token(element)} is not a number; write a finite number here", path);
        return element.TryGetSingle(out var value) && float.IsFinite(value)
            ? value
            : throw Fault($"{Token(element)} does not fit a finite float", path);
    }

    private static float[] ReadFloats(JsonValue element, int count, string what, string path)
    {
        if (element.kind != JsonKind.Array)
            throw Fault($"a {what} is written as an array of {count} numbers", path);
        var found = element.items.Count;
        if (found != count)
            throw Fault($"a {what} needs {count} numbers, found {found}", path);
        var values = new float[count];
        var index = 0;
        foreach (var item in element.items)
        {
            values[index] = ReadFinite(item, $"{path}[{index}]");
            index++;
        }
        return values;
    }

    /// <summary>Enums by their exact names: a number, or a name the enum does not define, is refused with the names it has.</summary>
    private static object ReadEnum(JsonValue element, Type type, string path)
    {
        var names = Enum.GetNames(type);
        var text = element.kind == JsonKind.String ? element.GetString() : null;
        if (text != null && Array.IndexOf(names, text) >= 0)
            return Enum.Parse(type, text);
        throw Fault($"{Token(element)} is not a name of {type.Name}: write one of {string.Join(", ", names)}", path);
    }

    /// <summary>Another asset, by name; a stand-in holds the name until every file is read.</summary>
    private static ContentAsset? ReadReference(JsonValue element, Type type, string path)
    {
        var name = ReadName(element, type.Name, path);
        if (string.IsNullOrEmpty(name))
            return null;
        return ContentTypes.MakeStandIn(type, name) ?? throw Fault($"no kind of {type.Name} exists to be named", path);
    }

    private static string? ReadName(JsonValue element, string what, string path) => element.kind switch
    {
        JsonKind.Null => null,
        JsonKind.String => element.GetString(),
        _ => throw Fault($"a {what} is named here, as a string", path),
    };

    /// <summary>The value as written, for messages.</summary>
    private static string Token(JsonValue element) => element.kind switch
    {
        JsonKind.String => $"\"{element.GetString()}\"",
        JsonKind.Number or JsonKind.True or JsonKind.False or JsonKind.Null => element.ToString(),
        JsonKind.Array => "an array",
        _ => "an object",
    };

    private static ContentReadException Fault(string problem, string path) => new(problem, path);
}

/// <summary>A value in a record that does not read as its field's type, with the JSON path to it inside the record.</summary>
internal sealed class ContentReadException(string problem, string path) : Exception(problem)
{
    public string path { get; } = path;
}
