using System.Globalization;
using System.Text;

namespace Varnholt.Engine.Serialization;

/// <summary>
/// Writes compact JSON (no white space). Texts are escaped as the framework's JSON writer
/// escapes them, so saves read the same whichever wrote them: a backslash and the usual control
/// characters by their short escapes; the quotes, the characters HTML gives a meaning to
/// (&lt; &gt; &amp; ' + `) and everything else outside printable ASCII as \uXXXX, half a surrogate
/// pair as the replacement character.
/// </summary>
public sealed class JsonWriter
{
    private readonly StringBuilder _text = new(256);

    // whether the value being written follows another in the same object or array
    private bool _needsComma;

    public void WriteStartObject() => Open('{');

    public void WriteEndObject() => Close('}');

    public void WriteStartArray() => Open('[');

    public void WriteEndArray() => Close(']');

    public void WritePropertyName(string name)
    {
        Separate();
        Quote(name);
        _text.Append(':');
    }

    public void WriteStringValue(string value)
    {
        Separate();
        Quote(value);
        _needsComma = true;
    }

    public void WriteBooleanValue(bool value) => Token(value ? "true" : "false");

    public void WriteNullValue() => Token("null");

    public void WriteNumberValue(long value) => Number(value);

    /// <summary>The shortest text that reads back as the same float; NaN and the infinities are not JSON and are refused.</summary>
    public void WriteNumberValue(float value) => Number(float.IsFinite(value) ? value : throw NotANumber(value));

    /// <summary>The shortest text that reads back as the same double; NaN and the infinities are not JSON and are refused.</summary>
    public void WriteNumberValue(double value) => Number(double.IsFinite(value) ? value : throw NotANumber(value));

    /// <summary>A parsed value as it stands, numbers as their text wrote them.</summary>
    public void WriteValue(JsonValue value)
    {
        switch (value.kind)
        {
            case JsonKind.Object:
                WriteStartObject();
                foreach (var member in value.members)
                {
                    WritePropertyName(member.name);
                    WriteValue(member.value);
                }
                WriteEndObject();
                break;
            case JsonKind.Array:
                WriteStartArray();
                foreach (var item in value.items)
                    WriteValue(item);
                WriteEndArray();
                break;
            case JsonKind.String:
                WriteStringValue(value.GetString());
                break;
            case JsonKind.Number:
                Token(value.written);
                break;
            case JsonKind.True or JsonKind.False:
                WriteBooleanValue(value.kind == JsonKind.True);
                break;
            case JsonKind.Null:
                WriteNullValue();
                break;
            default:
                throw new ArgumentException("An undefined value cannot be written as JSON.", nameof(value));
        }
    }

    public override string ToString() => _text.ToString();

    private void Open(char bracket)
    {
        Separate();
        _text.Append(bracket);
        _needsComma = false;
    }

    private void Close(char bracket)
    {
        _text.Append(bracket);
        _needsComma = true;
    }

    // formatted straight into the text: a save writes hundreds of numbers
    private void Number<T>(T value) where T : struct, ISpanFormattable
    {
        Separate();
        _text.Append(CultureInfo.InvariantCulture, $"{value}");
        _needsComma = true;
    }

    private void Token(string token)
    {
        Separate();
        _text.Append(token);
        _needsComma = true;
    }

    private void Separate()
    {
        if (_needsComma)
            _text.Append(',');
        _needsComma = false;
    }

    private void Quote(string value)
    {
        _text.Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                Escape(c);
                Escape(value[++i]);
                continue;
            }
            // half a pair is no character
            if (char.IsSurrogate(c))
                c = '\uFFFD';
            switch (c)
            {
                case '\\': _text.Append("\\\\"); break;
                case '\b': _text.Append("\\b"); break;
                case '\f': _text.Append("\\f"); break;
                case '\n': _text.Append("\\n"); break;
                case '\r': _text.Append("\\r"); break;
                case '\t': _text.Append("\\t"); break;
                default:
                    if (c < ' ' || c > '~' || c is '"' or '<' or '>' or '&' or '\'' or '+' or '`')
                        Escape(c);
                    else
                        _text.Append(c);
                    break;
            }
        }
        _text.Append('"');
    }

    private void Escape(char c) => _text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");

    private static ArgumentException NotANumber(IFormattable value) => new($"{value.ToString(null, CultureInfo.InvariantCulture)} is not a JSON number.");
}
