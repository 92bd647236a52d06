/*
 * Checks how a Text component measures, wraps, aligns and caches its layout, using sizes that can
 * be worked out by hand. The tests build a label through MakeText, change the properties under
 * test, then read the preferred size or the runs in text.layout. A run carries its line index,
 * kind, text and rectangle, so wrapping and placement can be asserted without drawing. Sprites
 * count as 50 units wide at the font size of 40 that MakeText sets.
 */
using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

/// <summary>With the default metrics a character is half the font size wide and a line 1.25 × the size tall: at 40, 20 and 50.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// The label's pivot is its bottom-left corner, so run rectangles start at 0,0 there and the
    /// first line sits at the top, at y = height - 50.
    /// </summary>
    private static Text MakeText(string content, float width = 1000f, float height = 500f)
    {
        var canvas = UiKit.Canvas();
        var text = UiKit.Rect("label", canvas.transform, 0f, 0f, width, height).gameObject.AddComponent<Text>();
        text.fontSize = 40f;
        text.text = content;
        return text;
    }

    /// <summary>
    /// Widths come from the widest line, with markup tags adding nothing: a sprite and two digits
    /// give 50 + 2 × 20 = 90. Trailing spaces are left out, so eight letters and three spaces
    /// measure 160, not 220. An empty line still takes 50. Line spacing scales the steps between
    /// lines but not the first line: three lines at 1.5 give 50 + 2 × 75 = 200.
    /// </summary>
    [Theory]
    [InlineData("Hello", 1f, 100f, 50f)]
    [InlineData("", 1f, 0f, 0f)]
    [InlineData("<sprite name=\"Coin\">12", 1f, 90f, 50f)]
    [InlineData("<sprite name=\"Attack\" tint=1><sprite name=\"Coin\">", 1f, 100f, 50f)]
    [InlineData("<#F00>ab</color>cd", 1f, 80f, 50f)]
    [InlineData("ab\nabcd", 1f, 80f, 100f)]
    [InlineData("a\n\nb", 1f, 20f, 150f)]
    [InlineData("a\nb\nc", 1.5f, 20f, 200f)]
    [InlineData("trailing   ", 1f, 160f, 50f)]
    public void Preferred_size_measures_the_runs(string content, float lineSpacing, float width, float height)
    {
        var engine = new TestEngine();
        var text = MakeText(content);
        text.lineSpacing = lineSpacing;

        Assert.Equal(new Vector2(width, height), text.GetPreferredValues());
    }

    /// <summary>
    /// Nine characters need 180, so a width of exactly 180 still fits and 179 breaks. The space at
    /// a break disappears from both lines. A sprite and the text touching it wrap as one word: 50 +
    /// 20 does not fit after the 60 used by "ab " in a width of 100.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 200f, "aaaa bbbb|cccc")]
    [InlineData("aaaa bbbb cccc", 180f, "aaaa bbbb|cccc")]
    [InlineData("aaaa bbbb cccc", 179f, "aaaa|bbbb|cccc")]
    [InlineData("abcdefghijkl", 200f, "abcdefghij|kl")]
    [InlineData("ab <sprite name=\"Coin\">9", 100f, "ab|[Coin]9")]
    [InlineData("one\ntwo three", 200f, "one|two three")]
    public void Wrapping_breaks_at_spaces_and_splits_words_too_long_for_a_line(string content, float width, string lines)
    {
        var engine = new TestEngine();
        var text = MakeText(content, width);

        var layout = text.layout;
        // Joins the runs of a line back into one string and writes sprites in brackets, so the
        // expectation does not depend on how a line is cut into runs.
        var shown = Enumerable.Range(0, layout.lineCount).Select(line =>
            string.Concat(layout.runs.Where(r => r.line == line).Select(r => r.kind == RichTextRunKind.Sprite ? $"[{r.text}]" : r.text)));
        Assert.Equal(lines, string.Join("|", shown));
        Assert.Equal(layout.lineCount * 50f, text.preferredHeight);
    }

    /// <summary>
    /// With a centred pivot the 200 × 100 rectangle spans -100 to 100 and -50 to 50. The text block
    /// is 40 × 50 and y is its bottom edge, so the upper left gives y = 50 - 50 = 0 and the lower
    /// right gives x = 100 - 40 = 60.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, -20f, -25f)]
    [InlineData(TextAnchor.LowerRight, 60f, -50f)]
    public void Lines_are_placed_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        var engine = new TestEngine();
        var text = MakeText("ab");
        text.rectTransform!.pivot = new Vector2(0.5f, 0.5f);
        text.rectTransform.sizeDelta = new Vector2(200f, 100f);
        text.alignment = alignment;

        var run = Assert.Single(text.layout.runs);
        Assert.Equal(new Rect(x, y, 40f, 50f), run.rect);
    }

    /// <summary>
    /// The tinted sprite takes the red of the surrounding tag and the untinted one stays white, yet
    /// both take their alpha of 0.5 from the text colour. The letter after the closed tag falls
    /// back to the text's own blue.
    /// </summary>
    [Fact]
    public void Inline_sprites_are_square_one_line_tall_and_tinted_only_when_asked()
    {
        var engine = new TestEngine();
        var text = MakeText("<#F00><sprite name=\"Attack\" tint=1></color><sprite name=\"Coin\">x");
        text.color = new Color(0f, 0f, 1f, 0.5f);

        var runs = text.layout.runs;
        Assert.Equal(new[] { new Rect(0f, 450f, 50f, 50f), new Rect(50f, 450f, 50f, 50f) }, runs.Take(2).Select(r => r.rect));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), text.RunColor(runs[0]));
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), text.RunColor(runs[1]));
        Assert.Equal(text.color, text.RunColor(runs[2]));
    }

    /// <summary>
    /// Ten characters are 5 × the size wide: 41 gives 205 and just fits, 42 would give 210.
    /// Wrapping is off so that width decides; the height of 51.25 is well within 100.
    /// </summary>
    [Fact]
    public void Auto_sizing_takes_the_largest_whole_size_that_fits()
    {
        var engine = new TestEngine();
        var text = MakeText("abcdefghij", 205f, 100f);
        text.wrap = false;
        text.enableAutoSizing = true;
        text.fontSizeMin = 10f;
        text.fontSizeMax = 72f;

        Assert.Equal(41f, text.layout.fontSize);
    }

    /// <summary>
    /// Compares references, not contents: an unchanged label must hand back the same layout object,
    /// while a new size or new text must each produce another one.
    /// </summary>
    [Fact]
    public void The_layout_is_kept_until_the_text_or_its_rectangle_changes()
    {
        var engine = new TestEngine();
        var text = MakeText("abc");

        var first = text.layout;
        Assert.Same(first, text.layout);
        text.rectTransform!.sizeDelta = new Vector2(300f, 500f);
        var resized = text.layout;
        Assert.NotSame(first, resized);
        text.text = "abcd";
        Assert.NotSame(resized, text.layout);
    }
}
