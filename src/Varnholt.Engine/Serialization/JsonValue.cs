using System.Globalization;

namespace Varnholt.Engine.Serialization;

/// <summary>
/// A parsed JSON value: members and items in the order the text wrote them, numbers kept as
/// written until they are read as a type. It holds no reference to the text it came from.
/// </summary>
public readonly struct JsonValue
{
    private static readonly JsonValue[] NoItems = [];
    private static readonly JsonMember[] NoMembers = [];

    // the text for a string, the number as written for a number, the items for an array, the members for an object
    private readonly object? _payload;

    public JsonKind kind { get; }

    private JsonValue(JsonKind kind, object? payload)
    {
        this.kind = kind;
        _payload = payload;
    }

    internal static JsonValue Null => new(JsonKind.Null, null);

    internal static JsonValue Boolean(bool value) => new(value ? JsonKind.True : JsonKind.False, null);

    internal static JsonValue Text(string value) => new(JsonKind.String, value);

    internal static JsonValue Number(string written) => new(JsonKind.Number, written);

    internal static JsonValue Array(JsonValue[] items) => new(JsonKind.Array, items);

    internal static JsonValue Object(JsonMember[] members) => new(JsonKind.Object, members);

    /// <summary>The items of an array; none for any other value.</summary>
    public IReadOnlyList<JsonValue> items => _payload as JsonValue[] ?? NoItems;

    /// <summary>The members of an object, a repeated name as often as the text repeats it; none for any other value.</summary>
    public IReadOnlyList<JsonMember> members => _payload as JsonMember[] ?? NoMembers;

    /// <summary>The text of a string value; throws for any other value.</summary>
    public string GetString() =>
        kind == JsonKind.String ? (string)_payload! : throw new InvalidOperationException($"{this} is not a JSON string");

    /// <summary>The member of the name; the last one when an object repeats a name, as browsers read it.</summary>
    public bool TryGetProperty(string name, out JsonValue value)
    {
        var all = members;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].name == name)
            {
                value = all[i].value;
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>A number written as a whole number (no fraction, no exponent) that fits.</summary>
    public bool TryGetInt32(out int value)
    {
        value = 0;
        return Whole() is { } written && int.TryParse(written, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A number written as a whole number (no fraction, no exponent) that fits.</summary>
    public bool TryGetInt64(out long value)
    {
        value = 0;
        return Whole() is { } written && long.TryParse(written, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Any number, rounded to the nearest float; one too large for a float reads as an infinity.</summary>
    public bool TryGetSingle(out float value)
    {
        value = 0f;
        return kind == JsonKind.Number && float.TryParse((string)_payload!, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Any number, rounded to the nearest double; one too large for a double reads as an infinity.</summary>
    public bool TryGetDouble(out double value)
    {
        value = 0d;
        return kind == JsonKind.Number && double.TryParse((string)_payload!, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The value as compact JSON; a number as the text wrote it.</summary>
    public override string ToString()
    {
        if (kind == JsonKind.Undefined)
            return "undefined";
        var writer = new JsonWriter();
        writer.WriteValue(this);
        return writer.ToString();
    }

    internal string written => kind == JsonKind.Number ? (string)_payload! : throw new InvalidOperationException($"{this} is not a JSON number");

    private string? Whole() =>
        kind == JsonKind.Number && ((string)_payload!).AsSpan().IndexOfAny('.', 'e', 'E') < 0 ? (string)_payload! : null;
}
