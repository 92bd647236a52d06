namespace Varnholt.Engine.Serialization;

/// <summary>What a JSON value is; <see cref="Undefined"/> is no value at all, as a default <see cref="JsonValue"/> holds.</summary>
public enum JsonKind
{
    Undefined,
    Object,
    Array,
    String,
    Number,
    True,
    False,
    Null,
}
