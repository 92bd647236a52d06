/*
 * Turns styled runs into positioned ones in two passes: the first decides which pieces share a
 * line, the second gives each piece its rectangle. Layout asks for the line height once and hands
 * it to both passes, so sprite widths and row heights agree. LineBreaker gathers a pending word
 * and the spaces before it, and commits them to the open line only once the word is complete: at a
 * space, a line break or the end. Its state builds up during Break, so each layout needs a new
 * instance.
 */
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.UI;

/// <summary>What a text is laid out with; wrapping breaks lines at <see cref="bounds"/>' width.</summary>
public readonly record struct TextLayoutSettings(float fontSize, float lineSpacing, bool wrap, Rect bounds, TextAnchor alignment);

/// <summary>
/// Breaks runs into lines (at spaces; a word wider than a whole line breaks between characters),
/// then places the lines by the alignment. Inline sprites are square and one line tall; spaces at
/// a line's end take no room.
/// </summary>
public static class TextLayouter
{
    private readonly record struct Piece(RichTextRunKind kind, string text, Color? color, bool tint, float width);

    public static TextLayout Layout(IReadOnlyList<RichTextRun> runs, in TextLayoutSettings settings, IFontMetrics metrics)
    {
        var lineHeight = metrics.LineHeight(settings.fontSize);
        var lines = new LineBreaker(settings, metrics, lineHeight).Break(runs);
        return Place(lines, settings, lineHeight);
    }

    private static TextLayout Place(List<List<Piece>> lines, in TextLayoutSettings settings, float lineHeight)
    {
        var advance = lineHeight * settings.lineSpacing;
        var height = lines.Count == 0 ? 0f : lineHeight + (lines.Count - 1) * advance;
        var bounds = settings.bounds;
        // The alignment's number is read as row * 3 + column, so 5 means row 1 (middle) and column
        // 2 (right). Reordering the members of TextAnchor would break this.
        var row = (int)settings.alignment / 3;
        var column = (int)settings.alignment % 3;
        var top = row switch
        {
            0 => bounds.yMax,
            1 => bounds.center.Y + height * 0.5f,
            _ => bounds.yMin + height,
        };
        var placed = new List<TextLayoutRun>();
        var widths = new List<float>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = 0f;
            foreach (var piece in line)
                width += piece.width;
            widths.Add(width);
            var x = column switch
            {
                0 => bounds.xMin,
                1 => bounds.center.X - width * 0.5f,
                _ => bounds.xMax - width,
            };
            // Y grows upwards, so each further line sits one advance lower; the rectangle starts
            // at its bottom edge.
            var bottom = top - i * advance - lineHeight;
            foreach (var piece in line)
            {
                var box = new Rect(x, bottom, piece.width, lineHeight);
                x += piece.width;
                // the renderer draws one string per colour, not one per word
                if (piece.kind == RichTextRunKind.Text && placed.Count > 0 && placed[^1] is { kind: RichTextRunKind.Text } last
                    && last.line == i && last.color == piece.color)
                {
                    // Pieces on a line touch, so adding the widths keeps the right edge correct. A
                    // sprite, another colour or a new line starts a separate run.
                    placed[^1] = last with { text = last.text + piece.text, rect = last.rect with { width = last.rect.width + piece.width } };
                    continue;
                }
                placed.Add(new TextLayoutRun(piece.kind, piece.text, piece.color, piece.tint, box, i));
            }
        }
        return new TextLayout(placed, widths, settings.fontSize, lineHeight, height);
    }

    private sealed class LineBreaker(TextLayoutSettings settings, IFontMetrics metrics, float lineHeight)
    {
        // a hair of slack so a line that fits exactly is not broken by float sums
        private const float Slack = 0.01f;

        private readonly List<List<Piece>> _lines = new();
        /// <summary>
        /// Outlives a single run: "ab" in red followed directly by "cd" in blue is one word and
        /// moves to the next line as a whole.
        /// </summary>
        private readonly List<Piece> _word = new();
        private readonly List<Piece> _spaces = new();
        private List<Piece> _line = new();
        private float _lineWidth;
        private float _wordWidth;
        private float _spacesWidth;
        /// <summary>
        /// True until the first word after a line break (or the start) is placed; it lets an
        /// authored indent survive where a wrapped line would drop its spaces.
        /// </summary>
        private bool _paragraphStart = true;

        /// <summary>
        /// Without wrapping no width exceeds infinity, so only explicit line breaks end a line.
        /// </summary>
        private float maxWidth => settings.wrap ? settings.bounds.width : float.PositiveInfinity;

        public List<List<Piece>> Break(IReadOnlyList<RichTextRun> runs)
        {
            // No runs give no lines and height 0, whereas a run with empty text still gives one
            // empty line through the final EndLine.
            if (runs.Count == 0)
                return _lines;
            foreach (var run in runs)
            {
                switch (run.kind)
                {
                    case RichTextRunKind.LineBreak:
                        PlaceWord();
                        EndLine();
                        _paragraphStart = true;
                        break;
                    case RichTextRunKind.Sprite:
                        // A sprite joins the pending word, so text touching it without a space
                        // stays on its line.
                        AddToWord(new Piece(RichTextRunKind.Sprite, run.text, run.color, run.tint, lineHeight));
                        break;
                    default:
                        AddCharacters(run.text, run.color);
                        break;
                }
            }
            PlaceWord();
            EndLine();
            return _lines;
        }

        private void AddCharacters(string text, Color? color)
        {
            var start = 0;
            while (start < text.Length)
            {
                var space = text.IndexOf(' ', start);
                var wordEnd = space < 0 ? text.Length : space;
                if (wordEnd > start)
                    AddToWord(Measure(text[start..wordEnd], color));
                if (space < 0)
                    break;
                var spaceEnd = space;
                while (spaceEnd < text.Length && text[spaceEnd] == ' ')
                    spaceEnd++;
                // Must come before the new spaces are stored, because PlaceWord takes the stored
                // ones as those in front of the word it places.
                PlaceWord();
                var spaces = Measure(text[space..spaceEnd], color);
                _spaces.Add(spaces);
                _spacesWidth += spaces.width;
                start = spaceEnd;
            }
        }

        private Piece Measure(string text, Color? color) =>
            new(RichTextRunKind.Text, text, color, false, metrics.MeasureWidth(text, settings.fontSize));

        private void AddToWord(Piece piece)
        {
            _word.Add(piece);
            _wordWidth += piece.width;
        }

        private void PlaceWord()
        {
            if (_word.Count == 0)
                return;
            // With a width of 100, a line at 60, spaces of 10 and a word of 35 reach 105, so the
            // line ends first. EndLine also drops the spaces, and the word opens the new line.
            if (_line.Count > 0 && _lineWidth + _spacesWidth + _wordWidth > maxWidth + Slack)
                EndLine();
            // spaces before a word are kept, except where a wrapped line begins
            if (_line.Count > 0 || _paragraphStart)
            {
                _line.AddRange(_spaces);
                _lineWidth += _spacesWidth;
            }
            ClearSpaces();
            if (_wordWidth > maxWidth + Slack)
                PlaceCharacterByCharacter();
            else
            {
                _line.AddRange(_word);
                _lineWidth += _wordWidth;
            }
            _word.Clear();
            _wordWidth = 0f;
            _paragraphStart = false;
        }

        /// <summary>A word longer than a line: fill each line with as many characters (and sprites) as fit.</summary>
        private void PlaceCharacterByCharacter()
        {
            foreach (var piece in _word)
            {
                if (piece.kind == RichTextRunKind.Sprite)
                {
                    if (_line.Count > 0 && _lineWidth + piece.width > maxWidth + Slack)
                        EndLine();
                    _line.Add(piece);
                    _lineWidth += piece.width;
                    continue;
                }
                var start = 0;
                var chunkWidth = 0f;
                for (var i = 0; i < piece.text.Length; i++)
                {
                    var w = metrics.MeasureWidth(piece.text[i].ToString(), settings.fontSize);
                    // Breaks only when the line or the chunk already holds something, so a
                    // character wider than the whole line is still placed and the loop moves on.
                    // At width 50 with characters 20 wide, "abcde" becomes "ab", "cd" and "e".
                    if ((_line.Count > 0 || i > start) && _lineWidth + chunkWidth + w > maxWidth + Slack)
                    {
                        if (i > start)
                            _line.Add(Measure(piece.text[start..i], piece.color));
                        EndLine();
                        start = i;
                        chunkWidth = 0f;
                    }
                    chunkWidth += w;
                }
                // The remainder stays on the open line, so the next piece or word can continue
                // after it.
                var rest = Measure(piece.text[start..], piece.color);
                _line.Add(rest);
                _lineWidth += rest.width;
            }
        }

        private void EndLine()
        {
            _lines.Add(_line);
            // The finished list now belongs to the result, so a new one is needed; clearing it
            // would empty the stored line.
            _line = new List<Piece>();
            _lineWidth = 0f;
            ClearSpaces();
        }

        private void ClearSpaces()
        {
            _spaces.Clear();
            _spacesWidth = 0f;
        }
    }
}
