/*
 * Builds the single JsonSerializerOptions that turns content JSON into game objects and back. The
 * parameterless Make registers the value converters and attaches ReadAssetFieldsByName to the type
 * resolver. From then on the serializer drives everything: it runs that modifier while preparing a
 * type's metadata, and calls a converter when it meets a matching value. Assets are the split
 * case: a converter set on a property reads a name through ReadName, while the asset type itself
 * has no registered converter and so reads as a whole object at the top of a file.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;

namespace Varnholt.Game.Content;

/// <summary>
/// How authored data reads: fields by their own names, enums by their names only, numbers as
/// finite JSON numbers, vectors as arrays, colours as "#RRGGBB[AA]", sprites by art name, other
/// assets by asset name. Unknown members are errors, so a typo in a file never passes silently.
/// </summary>
internal static class ContentJson
{
    /// <summary>
    /// Made once, when the class is first used, and shared by its callers; the serializer locks
    /// options on first use, so converters must be added inside Make.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = Make();

    private static JsonSerializerOptions Make()
    {
        // Combine asks its resolvers in order, so the generated metadata wins and reflection
        // serves only types the context does not know. The modifier wraps the combined resolver,
        // not one half, so asset fields read by name whichever source described the type.
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJsonContext.Default, new DefaultJsonTypeInfoResolver())
                .WithAddedModifier(ReadAssetFieldsByName),
        };
        // The serializer takes the first converter that accepts a type; these accept separate
        // types, so their order is free.
        options.Converters.Add(new EnumNameConverterFactory());
        options.Converters.Add(new FiniteFloatConverter());
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new Vector3Converter());
        options.Converters.Add(new ColorConverter());
        options.Converters.Add(new SpriteConverter());
        return options;
    }

    /// <summary>A number as a JSON number: a text such as "NaN" or "Infinity", or one too large for a float, is refused.</summary>
    private static float ReadFinite(ref Utf8JsonReader reader)
    {
        // The kind is checked first because TryGetSingle throws on a token that is not a number.
        // The finite check after it catches overflow: 1e39 lies beyond the float maximum of about
        // 3.4e38 and may parse as infinity instead of failing.
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"{Token(ref reader)} is not a number; write a finite number here");
        return reader.TryGetSingle(out var value) && float.IsFinite(value)
            ? value
            : throw new JsonException($"{Token(ref reader)} does not fit a finite float");
    }

    /// <summary>The token as written, for messages.</summary>
    private static string Token(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => $"\"{reader.GetString()}\"",
        JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
        _ => reader.TokenType.ToString(),
    };

    private sealed class FiniteFloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadFinite(ref reader);

        /// <summary>
        /// WriteNumberValue throws on NaN and infinities, so writing keeps the same finite rule as
        /// reading.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    /// <summary>Enums by their exact names: a number, or a name the enum does not define, is refused with the names it has.</summary>
    private sealed class EnumNameConverterFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            Make(typeof(EnumNameConverter<>), typeToConvert);
    }

    private sealed class EnumNameConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            // The name list is checked before parsing because Enum.Parse also accepts numbers and
            // comma-separated names. For BuffedStat, "Shield" passes, while "shield", "1" and
            // "Attack, Shield" are refused.
            if (text != null && Enum.GetNames<T>().Contains(text, StringComparer.Ordinal))
                return Enum.Parse<T>(text);
            throw new JsonException($"{Token(ref reader)} is not a name of {typeof(T).Name}: write one of {string.Join(", ", Enum.GetNames<T>())}");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
    }

    /// <summary>
    /// Reads to the closing bracket before checking the count, so the message can give the real
    /// number: [1, 2, 3] for a 2D vector reports "needs 2 numbers, found 3". Success leaves the
    /// reader on EndArray, where the serializer expects a converter to stop. A null or nested array
    /// inside fails in ReadFinite.
    /// </summary>
    private static float[] ReadFloats(ref Utf8JsonReader reader, int count, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"a {what} is written as an array of {count} numbers");
        var values = new List<float>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            values.Add(ReadFinite(ref reader));
        if (values.Count != count)
            throw new JsonException($"a {what} needs {count} numbers, found {values.Count}");
        return values.ToArray();
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadFloats(ref reader, 2, "2D vector");
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadFloats(ref reader, 3, "3D vector");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString() ?? "";
            return Color.TryParseHex(text, out var color) ? color : throw new JsonException($"\"{text}\" is not a colour (#RGB, #RGBA, #RRGGBB or #RRGGBBAA)");
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue($"#{Byte(value.r):X2}{Byte(value.g):X2}{Byte(value.b):X2}{Byte(value.a):X2}");

        /// <summary>
        /// Clamping keeps the result in 0..255, so X2 gives exactly two digits; 1.2 would otherwise
        /// become 306, three digits long. A channel of 0.5 gives 127.5, rounds to 128 and is
        /// written as 80.
        /// </summary>
        private static int Byte(float channel) => (int)MathF.Round(Mathf.Clamp01(channel) * 255f);
    }

    private sealed class SpriteConverter : JsonConverter<Sprite>
    {
        public override Sprite? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var name = reader.GetString();
            // An empty name means no sprite. JSON null gives the same result without reaching this
            // method, since the serializer handles null for reference types.
            return string.IsNullOrEmpty(name) ? null : new Sprite(name);
        }

        public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) => writer.WriteStringValue(value.name);
    }

    /// <summary>
    /// Fields that hold other assets (alone, in arrays or in lists) read names; the assets
    /// themselves, at the top of a file, read as whole objects.
    /// </summary>
    private static void ReadAssetFieldsByName(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        // The converter goes on the property, not into options.Converters, because a registered
        // one would also catch the asset at the top of a file and expect a name there. Only a
        // direct field, an array or exactly List<T> is matched.
        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            if (IsAsset(type))
                property.CustomConverter = Make(typeof(AssetReferenceConverter<>), type);
            else if (type.IsArray && IsAsset(type.GetElementType()!))
                property.CustomConverter = Make(typeof(AssetArrayConverter<>), type.GetElementType()!);
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsAsset(type.GetGenericArguments()[0]))
                property.CustomConverter = Make(typeof(AssetListConverter<>), type.GetGenericArguments()[0]);
        }
    }

    private static bool IsAsset(Type type) => typeof(ContentAsset).IsAssignableFrom(type);

    /// <summary>
    /// The argument must meet the generic type's constraint or MakeGenericType throws; callers
    /// ensure this with IsEnum or IsAsset. The converter also needs a public parameterless
    /// constructor.
    /// </summary>
    private static JsonConverter Make(Type generic, Type argument) =>
        (JsonConverter)Activator.CreateInstance(generic.MakeGenericType(argument))!;

    private static T? ReadName<T>(ref Utf8JsonReader reader) where T : ContentAsset
    {
        // Needed for list and array items, which come here straight from the reader; for a single
        // field the serializer has already dealt with null.
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"a {typeof(T).Name} is named here, as a string");
        var name = reader.GetString()!;
        // An empty name gives null, and a list keeps it as an entry, so ["a", "", "b"] reads as
        // three items with null in the middle.
        return name.Length == 0 ? null : ContentDatabase.MakeReference<T>(name);
    }

    private sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : ContentAsset
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadName<T>(ref reader);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.name);
    }

    private sealed class AssetListConverter<T> : JsonConverter<List<T?>> where T : ContentAsset
    {
        public override List<T?> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException($"a list of {typeof(T).Name} names is written as an array");
            var list = new List<T?>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                list.Add(ReadName<T>(ref reader));
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T?> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            // A null entry is written as an empty name, which ReadName turns back into null, so
            // the other entries keep their positions.
            foreach (var asset in value)
                writer.WriteStringValue(asset?.name ?? "");
            writer.WriteEndArray();
        }
    }

    private sealed class AssetArrayConverter<T> : JsonConverter<T?[]> where T : ContentAsset
    {
        /// <summary>
        /// Holds no state between calls, so one instance can serve every read and write of this
        /// array type.
        /// </summary>
        private readonly AssetListConverter<T> _list = new();

        public override T?[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            _list.Read(ref reader, typeof(List<T?>), options).ToArray();

        public override void Write(Utf8JsonWriter writer, T?[] value, JsonSerializerOptions options) =>
            _list.Write(writer, value.ToList(), options);
    }
}
