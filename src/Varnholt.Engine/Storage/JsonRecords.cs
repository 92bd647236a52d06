using Varnholt.Engine.Serialization;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.Storage;

/// <summary>
/// Saved records as compact JSON: one object, public fields in declaration order (base class
/// first), named as the fields, enums as numbers, a missing string as "" and a missing list as [].
/// Reading fills a freshly made record, so members absent from the text keep its values.
/// </summary>
public static class JsonRecords
{
    public static string ToJson<T>(T record) where T : class
    {
        var writer = new JsonWriter();
        RecordJson.Write(writer, record);
        return writer.ToString();
    }

    /// <summary>Null for an empty text; throws <see cref="JsonFormatException"/> for text that is not such a record.</summary>
    public static T? FromJson<T>(string text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var root = JsonParser.Parse(text);
        return root.kind == JsonKind.Null
            ? throw new JsonFormatException("the text is null, not a record")
            : (T)RecordJson.Read(root, typeof(T));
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
        catch (JsonFormatException e)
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
}
