using System.Numerics;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.UI;

/// <summary>
/// A rich-text label (see <see cref="RichTextParser"/> for the mark-up). The text is parsed once per
/// change and laid out once per change of text, size or rectangle; the renderer reads <see cref="layout"/>.
/// A change of what it measures (text, size, wrapping, line spacing) marks the layout around it stale.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private readonly record struct CacheKey(string text, float fontSize, float lineSpacing, bool wrap, Rect bounds, TextAnchor alignment, IFontMetrics metrics);

    private string _text = "";
    private List<RichTextRun>? _runs;
    private (CacheKey key, TextLayout value)? _layout;
    private (CacheKey key, TextLayout value)? _unwrapped;
    private (CacheKey key, TextLayout value)? _wrapped;
    private (CacheKey key, float min, float max, float size)? _autoSize;
    private float _fontSize = 36f;
    private bool _wrap = true;
    private float _lineSpacing = 1f;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value)
                return;
            _text = value;
            _runs = null;
            LayoutSchedule.MarkOwner(this);
        }
    }

    public float fontSize
    {
        get => _fontSize;
        set => LayoutSchedule.Set(this, ref _fontSize, value);
    }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width; off, only line breaks start new lines.</summary>
    public bool wrap
    {
        get => _wrap;
        set => LayoutSchedule.Set(this, ref _wrap, value);
    }

    /// <summary>Line advance as a multiple of the line height.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set => LayoutSchedule.Set(this, ref _lineSpacing, value);
    }

    /// <summary>Shrinks the font (between the two limits, whole sizes) until the text fits its rectangle.</summary>
    public bool enableAutoSizing { get; set; }

    public float fontSizeMin { get; set; } = 18f;

    public float fontSizeMax { get; set; } = 72f;

    public IReadOnlyList<RichTextRun> runs => _runs ??= RichTextParser.Parse(_text);

    /// <summary>The lines as drawn, in the rectangle's local space.</summary>
    public TextLayout layout
    {
        get
        {
            var size = enableAutoSizing ? FittingFontSize() : fontSize;
            return Cached(ref _layout, KeyFor(size, wrap, localRect, alignment));
        }
    }

    /// <summary>The width of the longest line when only line breaks start lines.</summary>
    public float preferredWidth => Cached(ref _unwrapped, KeyFor(fontSize, false, default, TextAnchor.UpperLeft)).width;

    /// <summary>The height of all lines; with wrapping on, wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            if (!wrap)
                return Cached(ref _unwrapped, KeyFor(fontSize, false, default, TextAnchor.UpperLeft)).height;
            return Cached(ref _wrapped, KeyFor(fontSize, true, new Rect(0f, 0f, localRect.width, 0f), TextAnchor.UpperLeft)).height;
        }
    }

    public Vector2 GetPreferredValues() => new(preferredWidth, preferredHeight);

    /// <summary>
    /// A run's colour before transitions: untagged runs take the text's colour, tagged ones their tag's
    /// colour faded with the text, and sprites without tint=1 keep their own colours (white) at that alpha.
    /// </summary>
    public Color RunColor(TextLayoutRun run)
    {
        var c = run.color is { } tag ? tag.WithAlpha(tag.a * color.a) : color;
        return run.kind == RichTextRunKind.Sprite && !run.tint ? Color.white.WithAlpha(c.a) : c;
    }

    public Color DrawColor(TextLayoutRun run, float groupAlpha) => ApplyTransition(RunColor(run), groupAlpha);

    private Rect localRect => rectTransform?.rect ?? default;

    private CacheKey KeyFor(float size, bool wrapped, Rect bounds, TextAnchor anchor) =>
        new(_text, size, lineSpacing, wrapped, bounds, anchor, engine.ui.fontMetrics);

    private TextLayout Cached(ref (CacheKey key, TextLayout value)? cache, CacheKey key)
    {
        if (cache is { } hit && hit.key == key)
            return hit.value;
        var made = TextLayouter.Layout(runs, new TextLayoutSettings(key.fontSize, key.lineSpacing, key.wrap, key.bounds, key.alignment), key.metrics);
        cache = (key, made);
        return made;
    }

    /// <summary>The largest whole size within the limits at which the text fits; the minimum when none does.</summary>
    private float FittingFontSize()
    {
        var bounds = localRect;
        var key = KeyFor(0f, wrap, bounds, TextAnchor.UpperLeft);
        if (_autoSize is { } hit && hit.key == key && hit.min == fontSizeMin && hit.max == fontSizeMax)
            return hit.size;
        var low = (int)MathF.Ceiling(fontSizeMin);
        var high = (int)MathF.Floor(fontSizeMax);
        var best = fontSizeMin;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var trial = TextLayouter.Layout(runs, new TextLayoutSettings(middle, lineSpacing, wrap, bounds, alignment), key.metrics);
            var fits = trial.height <= bounds.height + 0.01f && trial.width <= bounds.width + 0.01f;
            if (fits)
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        _autoSize = (key, fontSizeMin, fontSizeMax, best);
        return best;
    }

    public float minWidth => 0f;

    public float flexibleWidth => -1f;

    public float minHeight => 0f;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;
}
