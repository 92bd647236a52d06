using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.UI;

/// <summary>
/// A placed piece of a laid-out text: characters of one colour or an inline sprite, with its box in
/// the text rectangle's local space (x, y at the bottom left of the box; the box is one line tall).
/// </summary>
public readonly record struct TextLayoutRun(RichTextRunKind kind, string text, Color? color, bool tint, Rect rect, int line);

/// <summary>A text broken into lines and placed in its rectangle; made once per change and read by the renderer.</summary>
public sealed class TextLayout
{
    internal TextLayout(List<TextLayoutRun> runs, List<float> lineWidths, float fontSize, float lineHeight, float height)
    {
        this.runs = runs;
        this.lineWidths = lineWidths;
        this.fontSize = fontSize;
        this.lineHeight = lineHeight;
        this.height = height;
        width = lineWidths.Count == 0 ? 0f : lineWidths.Max();
    }

    public IReadOnlyList<TextLayoutRun> runs { get; }

    public IReadOnlyList<float> lineWidths { get; }

    public int lineCount => lineWidths.Count;

    /// <summary>The widest line.</summary>
    public float width { get; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float height { get; }

    /// <summary>The font size the text was laid out in (smaller than asked when auto-sizing shrank it).</summary>
    public float fontSize { get; }

    public float lineHeight { get; }
}
