/*
 * Turns a marked-up string into a flat list of runs in a single left-to-right pass. Parse collects
 * plain characters in a ParseState buffer and offers the inside of each bracket pair to TryTag,
 * which either consumes it or leaves the state untouched. The buffer takes its colour only when
 * flushed, so every accepted tag flushes before it adds a run or changes the colour stack.
 * TryReadSprite and TryReadValue split a sprite tag's attributes.
 */
using System.Text;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.UI;

/// <summary>
/// Reads the game's text mark-up into runs:
///   &lt;sprite name="Coin"&gt;, &lt;sprite name="Attack" tint=1&gt;   an inline sprite (tint=1: in the text colour)
///   &lt;#RGB&gt; &lt;#RGBA&gt; &lt;#RRGGBB&gt; &lt;#RRGGBBAA&gt; … &lt;/color&gt;  a colour, nested colours stack
///   a newline character or &lt;br&gt;                          a line break
/// Anything else in angle brackets, and any tag that does not read cleanly, stays as plain text; parsing never throws.
/// </summary>
public static class RichTextParser
{
    public static List<RichTextRun> Parse(string? text)
    {
        var runs = new List<RichTextRun>();
        if (string.IsNullOrEmpty(text))
            return runs;
        var state = new ParseState(runs);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\r' || c == '\n')
            {
                state.Break();
                // A carriage return followed by a newline is consumed as a pair, so it gives one
                // break, not two.
                i += c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                continue;
            }
            if (c == '<')
            {
                // The tag ends at the first closing bracket, even inside a quoted name. A refused
                // tag costs only its opening bracket, and scanning resumes right after it: in "a <
                // b <br>" the first attempt reads " b <br" and fails, yet the later <br> still
                // breaks the line.
                var end = text.IndexOf('>', i + 1);
                if (end > i && state.TryTag(text.AsSpan(i + 1, end - i - 1)))
                {
                    i = end + 1;
                    continue;
                }
            }
            state.characters.Append(c);
            i++;
        }
        // Text after the last tag or break is still only in the buffer here.
        state.Flush();
        return runs;
    }

    private sealed class ParseState(List<RichTextRun> runs)
    {
        private readonly List<Color> _colors = new();

        public readonly StringBuilder characters = new();

        private Color? currentColor => _colors.Count > 0 ? _colors[^1] : null;

        /// <summary>
        /// Must run before _colors changes, because the buffered characters get whatever
        /// currentColor is at this moment.
        /// </summary>
        public void Flush()
        {
            if (characters.Length == 0)
                return;
            var text = characters.ToString();
            characters.Clear();
            // neighbouring characters of one colour stay one run, whatever tags stood between them
            if (runs.Count > 0 && runs[^1] is { kind: RichTextRunKind.Text } last && last.color == currentColor)
                runs[^1] = last with { text = last.text + text };
            else
                runs.Add(RichTextRun.Characters(text, currentColor));
        }

        public void Break()
        {
            Flush();
            runs.Add(RichTextRun.LineBreak);
        }

        /// <summary>
        /// Each false return comes before any Flush, so the caller can safely keep the bracket as
        /// text.
        /// </summary>
        public bool TryTag(ReadOnlySpan<char> tag)
        {
            if (tag.Equals("br", StringComparison.OrdinalIgnoreCase))
            {
                Break();
                return true;
            }
            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                // With no colour open, the closing tag is refused and shows up as plain text.
                if (_colors.Count == 0)
                    return false;
                Flush();
                _colors.RemoveAt(_colors.Count - 1);
                return true;
            }
            if (tag.Length > 1 && tag[0] == '#')
            {
                if (!Color.TryParseHex(tag[1..], out var color))
                    return false;
                Flush();
                _colors.Add(color);
                return true;
            }
            if (TryReadSprite(tag, out var name, out var tint))
            {
                Flush();
                runs.Add(RichTextRun.Sprite(name, tint, currentColor));
                return true;
            }
            return false;
        }
    }

    /// <summary>"sprite" followed by name=... (quoted or bare) and an optional tint=0|1, in any order.</summary>
    private static bool TryReadSprite(ReadOnlySpan<char> tag, out string name, out bool tint)
    {
        name = "";
        tint = false;
        const string keyword = "sprite";
        // The length test comes first so that the index after the keyword exists; the whitespace
        // test rejects longer words such as "sprites".
        if (tag.Length <= keyword.Length || !tag.StartsWith(keyword, StringComparison.OrdinalIgnoreCase) || !char.IsWhiteSpace(tag[keyword.Length]))
            return false;
        var rest = tag[keyword.Length..];
        while (true)
        {
            rest = rest.TrimStart();
            if (rest.IsEmpty)
                return name.Length > 0;
            var equals = rest.IndexOf('=');
            // Refuses both a missing equals sign (-1) and an empty key (0).
            if (equals <= 0)
                return false;
            var key = rest[..equals].Trim();
            rest = rest[(equals + 1)..];
            if (!TryReadValue(ref rest, out var value))
                return false;
            // A repeated key overwrites the earlier value; an empty name, an unknown key or
            // another tint value rejects the whole tag.
            if (key.Equals("name", StringComparison.OrdinalIgnoreCase) && value.Length > 0)
                name = value.ToString();
            else if (key.Equals("tint", StringComparison.OrdinalIgnoreCase) && value is "0" or "1")
                tint = value is "1";
            else
                return false;
        }
    }

    private static bool TryReadValue(ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> value)
    {
        if (!rest.IsEmpty && rest[0] == '"')
        {
            var close = rest[1..].IndexOf('"');
            if (close < 0)
            {
                value = default;
                return false;
            }
            value = rest.Slice(1, close);
            // close counts from after the opening quote, so 2 skips both quotes: for "Coin" it is
            // 4, and rest continues at index 6.
            rest = rest[(close + 2)..];
            return true;
        }
        var end = rest.IndexOfAny(' ', '\t');
        if (end < 0)
            end = rest.Length;
        value = rest[..end];
        rest = rest[end..];
        // An empty value fails, so a space straight after the equals sign rejects the tag.
        return value.Length > 0 && value.IndexOf('"') < 0;
    }
}
