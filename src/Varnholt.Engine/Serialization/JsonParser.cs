/*
 * Reads JSON by recursive descent over a single string. Parse and ParseAuthored each make a parser
 * for one use, and Document reads one value and insists that nothing follows it. Value picks a
 * reader by the first character, and Object and Array come back to Value for their contents. The
 * readers share the cursor _at, and each leaves it just past what it took. The first fault throws
 * and ends the parse, so nothing is rolled back.
 */
using System.Globalization;
using System.Text;

namespace Varnholt.Engine.Serialization;

/// <summary>
/// Parses JSON text (RFC 8259) into <see cref="JsonValue"/>s. Authored data may also hold
/// comments and trailing commas; saves may not. Faults name the line and column.
/// </summary>
public sealed class JsonParser
{
    /// <summary>Deeper nesting is refused, so a hostile text cannot exhaust the stack.</summary>
    public const int MaxDepth = 64;

    private readonly string _text;
    /// <summary>
    /// Lets SkipSpace pass over comments, and Object and Array accept a closing bracket after a
    /// comma.
    /// </summary>
    private readonly bool _relaxed;
    /// <summary>
    /// Shared by the strings that hold escapes. String clears it first and finishes with it before
    /// another string begins.
    /// </summary>
    private readonly StringBuilder _scratch = new();
    /// <summary>
    /// Index of the next unread character. It equals _text.Length at the end, so the readers check
    /// for that before they index.
    /// </summary>
    private int _at;
    /// <summary>
    /// Objects and arrays open at this point. Enter raises it, and the normal end of Object or
    /// Array lowers it.
    /// </summary>
    private int _depth;

    private JsonParser(string text, bool relaxed)
    {
        _text = text;
        _relaxed = relaxed;
    }

    /// <summary>The one value the text holds; throws <see cref="JsonFormatException"/> for anything else.</summary>
    public static JsonValue Parse(string text) => new JsonParser(text, relaxed: false).Document();

    /// <summary>As <see cref="Parse"/>, with // and /* */ comments and a comma after the last item or member allowed.</summary>
    public static JsonValue ParseAuthored(string text) => new JsonParser(text, relaxed: true).Document();

    private JsonValue Document()
    {
        // a byte order mark left at the start of a file is not part of the text
        if (_text.Length > 0 && _text[0] == '\uFEFF')
            _at = 1;
        var value = Value();
        // Trailing space must go before the end is checked. "1 " passes, while "1 2" faults at
        // column 3.
        SkipSpace();
        return _at == _text.Length ? value : throw Fault($"{Found()} after the end of the value");
    }

    private JsonValue Value()
    {
        SkipSpace();
        if (_at == _text.Length)
            throw Fault("the text ends where a value was expected");
        var c = _text[_at];
        switch (c)
        {
            case '{':
                return Object();
            case '[':
                return Array();
            case '"':
                return JsonValue.Text(String());
            case 't':
                Literal("true");
                return JsonValue.Boolean(true);
            case 'f':
                Literal("false");
                return JsonValue.Boolean(false);
            case 'n':
                Literal("null");
                return JsonValue.Null;
            default:
                // A number starts only with '-' or a digit, so "+1" and ".5" are refused here.
                if (c == '-' || char.IsAsciiDigit(c))
                    return Number();
                throw Fault($"{Found()} where a value was expected");
        }
    }

    private JsonValue Object()
    {
        Enter();
        _at++;
        var members = new List<JsonMember>();
        SkipSpace();
        // The empty object is settled before the loop, so a '}' met at the top of the loop can
        // only follow a comma.
        if (!TryTake('}'))
        {
            while (true)
            {
                SkipSpace();
                if (_at == _text.Length || _text[_at] != '"')
                {
                    // The count keeps "{,}" a fault even in authored text, where {"a":1,} passes.
                    if (_relaxed && members.Count > 0 && TryTake('}'))
                        break;
                    throw Fault($"{Found()} where a member name in quotes was expected");
                }
                var name = String();
                SkipSpace();
                if (!TryTake(':'))
                    throw Fault($"{Found()} after a member name, where ':' was expected");
                members.Add(new JsonMember(name, Value()));
                SkipSpace();
                if (TryTake('}'))
                    break;
                if (!TryTake(','))
                    throw Fault($"{Found()} after a member, where ',' or '}}' was expected");
            }
        }
        _depth--;
        return JsonValue.Object(members.ToArray());
    }

    private JsonValue Array()
    {
        Enter();
        _at++;
        var items = new List<JsonValue>();
        SkipSpace();
        if (!TryTake(']'))
        {
            while (true)
            {
                SkipSpace();
                // In strict text "[1,]" falls through to Value, which faults on the ']'.
                if (_relaxed && items.Count > 0 && TryTake(']'))
                    break;
                items.Add(Value());
                SkipSpace();
                if (TryTake(']'))
                    break;
                if (!TryTake(','))
                    throw Fault($"{Found()} after an item, where ',' or ']' was expected");
            }
        }
        _depth--;
        return JsonValue.Array(items.ToArray());
    }

    private void Enter()
    {
        // 64 nested brackets pass; the 65th makes the depth 65 and throws before anything inside
        // it is read.
        if (++_depth > MaxDepth)
            throw Fault($"the values nest deeper than {MaxDepth} levels");
    }

    private string String()
    {
        var start = ++_at;
        // most texts hold no escape and are cut straight from the text
        while (_at < _text.Length && _text[_at] is not ('"' or '\\') && _text[_at] >= ' ')
            _at++;
        // The length uses _at before it moves past the closing quote: for "ab" at index 0, start
        // is 1 and _at is 3, giving length 2 and leaving _at at 4.
        if (_at < _text.Length && _text[_at] == '"')
            return _text.Substring(start, _at++ - start);
        // The scan stopped at a backslash, a control character or the end. The plain part is
        // copied first, and the loop below tells which it was.
        _scratch.Clear().Append(_text, start, _at - start);
        while (true)
        {
            if (_at == _text.Length)
                throw Fault("the text ends inside a string");
            var c = _text[_at];
            if (c == '"')
            {
                _at++;
                return _scratch.ToString();
            }
            if (c < ' ')
                throw Fault($"a control character (U+{(int)c:X4}) inside a string; write it as an escape");
            if (c != '\\')
            {
                _scratch.Append(c);
                _at++;
                continue;
            }
            if (++_at == _text.Length)
                throw Fault("the text ends inside a string");
            var escape = _text[_at++];
            switch (escape)
            {
                case '"': _scratch.Append('"'); break;
                case '\\': _scratch.Append('\\'); break;
                case '/': _scratch.Append('/'); break;
                case 'b': _scratch.Append('\b'); break;
                case 'f': _scratch.Append('\f'); break;
                case 'n': _scratch.Append('\n'); break;
                case 'r': _scratch.Append('\r'); break;
                case 't': _scratch.Append('\t'); break;
                case 'u':
                    // The length check comes first because AsSpan throws past the end. A surrogate
                    // pair written as two escapes is joined by appending each half in turn.
                    if (_at + 4 > _text.Length || !ushort.TryParse(_text.AsSpan(_at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                        throw Fault("\\u must be followed by four hexadecimal digits");
                    _scratch.Append((char)code);
                    _at += 4;
                    break;
                default:
                    // Steps back so the fault's column points at the unknown escape letter, not
                    // the character after it.
                    _at--;
                    throw Fault($"'\\{escape}' is not an escape JSON knows");
            }
        }
    }

    /// <summary>
    /// Only checks the grammar and keeps the digits as written, so no precision or range is lost
    /// here.
    /// </summary>
    private JsonValue Number()
    {
        var start = _at;
        TryTake('-');
        // A leading 0 stands alone: "0", "-0" and "0.5" pass, "01" does not.
        if (TryTake('0'))
        {
            if (_at < _text.Length && char.IsAsciiDigit(_text[_at]))
                throw Fault("a number cannot start with 0 followed by more digits");
        }
        else
        {
            Digits("a digit after '-'");
        }
        if (TryTake('.'))
            Digits("a digit after the decimal point");
        if (_at < _text.Length && _text[_at] is 'e' or 'E')
        {
            _at++;
            if (!TryTake('+'))
                TryTake('-');
            Digits("a digit in the exponent");
        }
        // Catches "12abc" and "1.2.3" here, so the message speaks of the number rather than of
        // what follows a value.
        if (_at < _text.Length && (char.IsAsciiLetter(_text[_at]) || _text[_at] == '.'))
            throw Fault($"{Found()} inside a number");
        return JsonValue.Number(_text.Substring(start, _at - start));
    }

    private void Digits(string expected)
    {
        if (_at == _text.Length || !char.IsAsciiDigit(_text[_at]))
            throw Fault($"{Found()} where {expected} was expected");
        while (_at < _text.Length && char.IsAsciiDigit(_text[_at]))
            _at++;
    }

    private void Literal(string word)
    {
        // CompareOrdinal stops at the end of the text, so a cut-off "tru" is unequal rather than
        // out of range. The second test refuses "trueish".
        if (string.CompareOrdinal(_text, _at, word, 0, word.Length) != 0
            || (_at + word.Length < _text.Length && char.IsAsciiLetterOrDigit(_text[_at + word.Length])))
            throw Fault($"{Found()} where a value was expected");
        _at += word.Length;
    }

    private void SkipSpace()
    {
        while (_at < _text.Length)
        {
            var c = _text[_at];
            if (c is ' ' or '\t' or '\n' or '\r')
                _at++;
            else if (c == '/' && _relaxed)
                SkipComment();
            else
                return;
        }
    }

    private void SkipComment()
    {
        // At the end of the text the '\0' matches neither comment form, so a lone '/' reaches the
        // fault.
        var next = _at + 1 < _text.Length ? _text[_at + 1] : '\0';
        if (next == '/')
        {
            var end = _text.IndexOf('\n', _at);
            _at = end < 0 ? _text.Length : end + 1;
        }
        else if (next == '*')
        {
            var end = _text.IndexOf("*/", _at + 2, StringComparison.Ordinal);
            if (end < 0)
                throw Fault("a comment that is never closed with */");
            _at = end + 2;
        }
        else
        {
            throw Fault($"{Found()} where a value was expected");
        }
    }

    /// <summary>
    /// Moves the cursor only on a match, so callers can try one character after another.
    /// </summary>
    private bool TryTake(char c)
    {
        if (_at < _text.Length && _text[_at] == c)
        {
            _at++;
            return true;
        }
        return false;
    }

    private string Found()
    {
        if (_at >= _text.Length)
            return "the end of the text";
        var c = _text[_at];
        return c < ' ' ? $"U+{(int)c:X4}" : $"'{c}'";
    }

    private JsonFormatException Fault(string problem)
    {
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < _at && i < _text.Length; i++)
        {
            if (_text[i] == '\n')
            {
                line++;
                lineStart = i + 1;
            }
        }
        return new JsonFormatException($"{problem} (line {line}, column {_at - lineStart + 1})");
    }
}
