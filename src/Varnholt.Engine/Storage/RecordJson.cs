using System.Collections;
using System.Reflection;
using Varnholt.Engine.Core;
using Varnholt.Engine.Serialization;

namespace Varnholt.Engine.Storage;

/// <summary>
/// A saved record's public fields to and from JSON, walked through reflection: the JSON
/// serializer would emit accessors for every record type and load its whole machinery for a
/// few small records written at a save.
/// </summary>
internal static class RecordJson
{
    /// <summary>A record type's public fields: base classes first, then the order the compiler emitted them in, which is source order.</summary>
    private static readonly LockedCache<Type, FieldInfo[]> Fields = new(static t =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .OrderBy(f => Depth(f.DeclaringType!))
            .ThenBy(f => f.MetadataToken)
            .ToArray());

    public static void Write(JsonWriter writer, object record)
    {
        writer.WriteStartObject();
        foreach (var field in Fields.Get(record.GetType()))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.FieldType, field.GetValue(record));
        }
        writer.WriteEndObject();
    }

    /// <summary>A fresh record of the type, with the members the object names read into it.</summary>
    public static object Read(JsonValue element, Type type)
    {
        if (element.kind != JsonKind.Object)
            throw Fault(element, type);
        var record = Activator.CreateInstance(type)!;
        foreach (var member in element.members)
        {
            // members the record does not have are left out, as an older or newer save may hold them
            var field = Array.Find(Fields.Get(type), f => f.Name == member.name);
            if (field is { IsInitOnly: false })
                field.SetValue(record, ReadValue(member.value, field.FieldType));
        }
        return record;
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var b = type.BaseType; b is not null; b = b.BaseType)
            depth++;
        return depth;
    }

    private static void WriteValue(JsonWriter writer, Type type, object? value)
    {
        // a missing text or list is written empty, so a reader never meets a null where it expects one
        value ??= type == typeof(string) ? "" : ReflectedList.Is(type) ? Array.Empty<object>() : null;
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case not null when IsWhole(value.GetType()):
                writer.WriteNumberValue(Convert.ToInt64(value));
                break;
            case float single:
                writer.WriteNumberValue(single);
                break;
            case double real:
                writer.WriteNumberValue(real);
                break;
            case IEnumerable items when ReflectedList.Is(type):
                writer.WriteStartArray();
                var itemType = ReflectedList.ItemType(type);
                foreach (var item in items)
                    WriteValue(writer, itemType, item);
                writer.WriteEndArray();
                break;
            default:
                if (value.GetType().IsPrimitive || value is IEnumerable)
                    throw new NotSupportedException($"A saved record cannot hold a {type.Name}.");
                Write(writer, value);
                break;
        }
    }

    private static object? ReadValue(JsonValue element, Type type)
    {
        if (element.kind == JsonKind.Null && !type.IsValueType)
            return null;
        if (type == typeof(string))
            return element.kind == JsonKind.String ? element.GetString() : throw Fault(element, type);
        if (type == typeof(bool))
            return element.kind switch
            {
                JsonKind.True => true,
                JsonKind.False => false,
                _ => throw Fault(element, type),
            };
        if (IsWhole(type))
            return ReadWhole(element, type);
        if (type == typeof(float))
            return element.kind == JsonKind.Number && element.TryGetSingle(out var single) ? single : throw Fault(element, type);
        if (type == typeof(double))
            return element.kind == JsonKind.Number && element.TryGetDouble(out var real) ? real : throw Fault(element, type);
        if (ReflectedList.Is(type))
            return ReadList(element, type);
        if (type.IsPrimitive || typeof(IEnumerable).IsAssignableFrom(type))
            throw new NotSupportedException($"A saved record cannot hold a {type.Name}.");
        return Read(element, type);
    }

    private static bool IsWhole(Type type) =>
        Type.GetTypeCode(type) is TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64;

    /// <summary>A whole number that fits the field's type (an enum's, for an enum), as the field's type.</summary>
    private static object ReadWhole(JsonValue element, Type type)
    {
        if (element.kind != JsonKind.Number || !element.TryGetInt64(out var number))
            throw Fault(element, type);
        object value;
        try
        {
            value = Convert.ChangeType(number, type.IsEnum ? Enum.GetUnderlyingType(type) : type);
        }
        catch (OverflowException)
        {
            throw Fault(element, type);
        }
        return type.IsEnum ? Enum.ToObject(type, value) : value;
    }

    private static object ReadList(JsonValue element, Type type)
    {
        if (element.kind != JsonKind.Array)
            throw Fault(element, type);
        var itemType = ReflectedList.ItemType(type);
        var items = new List<object?>(element.items.Count);
        foreach (var item in element.items)
            items.Add(ReadValue(item, itemType));
        return ReflectedList.Make(type, items);
    }

    private static JsonFormatException Fault(JsonValue element, Type type) =>
        new($"{(element.kind == JsonKind.String ? $"\"{element.GetString()}\"" : element.ToString())} cannot be read as {type.Name}");
}
