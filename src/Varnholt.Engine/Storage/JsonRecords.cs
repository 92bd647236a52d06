using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.Storage;

/// <summary>
/// Saved records as compact JSON: one object, public fields in declaration order (base class
/// first), named as the fields, enums as numbers, a missing string as "" and a missing list as [].
/// Reading fills a freshly made record, so members absent from the text keep its values.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { InDeclarationOrder, MissingAsEmpty } },
    };

    public static string ToJson<T>(T record) where T : class => JsonSerializer.Serialize(record, Options);

    /// <summary>Null for an empty text; throws <see cref="JsonException"/> for text that is not such a record.</summary>
    public static T? FromJson<T>(string text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        return JsonSerializer.Deserialize<T>(text, Options)
            ?? throw new JsonException("the text is null, not a record");
    }

    /// <summary>
    /// The record stored under the key (or made from the default text when the key is absent);
    /// null when there is none. Unreadable stored text is logged, kept under
    /// "&lt;key&gt;.unreadable" and treated as absent.
    /// </summary>
    public static T? Read<T>(IKeyValueStore store, string key, string defaultText = "") where T : class
    {
        var stored = store.HasKey(key);
        var text = store.GetString(key, defaultText);
        try
        {
            return FromJson<T>(text);
        }
        catch (JsonException e)
        {
            if (!stored)
            {
                Log.Error($"The default text for \"{key}\" is not a {typeof(T).Name} record ({e.Message}).");
                return null;
            }
            var backup = UnreadableValues.Keep(store, key, text);
            Log.Error($"The saved \"{key}\" is not a {typeof(T).Name} record ({e.Message}); its text is kept under \"{backup}\".");
            return null;
        }
    }

    public static void Write<T>(IKeyValueStore store, string key, T record) where T : class =>
        store.SetString(key, ToJson(record));

    private static void InDeclarationOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
            return;
        var ordered = typeInfo.Properties.OrderBy(DeclarationRank).ToList();
        typeInfo.Properties.Clear();
        for (var i = 0; i < ordered.Count; i++)
        {
            ordered[i].Order = i;
            typeInfo.Properties.Add(ordered[i]);
        }
    }

    /// <summary>Base classes first, then the order the compiler emitted the members in, which is source order.</summary>
    private static (int depth, int token) DeclarationRank(JsonPropertyInfo property)
    {
        if (property.AttributeProvider is not MemberInfo member)
            return (int.MaxValue, 0);
        var depth = 0;
        for (var type = member.DeclaringType?.BaseType; type is not null; type = type.BaseType)
            depth++;
        return (depth, member.MetadataToken);
    }

    private static void MissingAsEmpty(JsonTypeInfo typeInfo)
    {
        foreach (var property in typeInfo.Properties)
        {
            var empty = EmptyValue(property.PropertyType);
            if (empty is null || property.Get is not { } get)
                continue;
            property.Get = owner => get(owner) ?? empty();
        }
    }

    private static Func<object>? EmptyValue(Type type)
    {
        if (type == typeof(string))
            return () => "";
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            return () => Array.CreateInstance(elementType, 0);
        }
        if (typeof(IEnumerable).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
            return () => Activator.CreateInstance(type)!;
        return null;
    }
}
