namespace Varnholt.Engine.UI;

public enum UiDrawCommandKind
{
    /// <summary>Draw the graphic.</summary>
    Graphic,

    /// <summary>Mark the stencil with the mask's graphic (and draw it when <see cref="UiDrawCommand.visible"/>); what follows is inside it.</summary>
    BeginMask,

    /// <summary>Take the mask's mark out of the stencil again.</summary>
    EndMask,
}

/// <summary>
/// One step of drawing the interface, in drawing order (later steps on top). The rectangles are
/// kept beside flags that say whether they apply, which the walk fills faster than optional values.
/// </summary>
public readonly record struct UiDrawCommand
{
    private readonly Rect _clipRect;
    private readonly Rect _maskRect;
    private readonly bool _clipped;
    private readonly bool _masked;

    /// <param name="alpha">The product of the canvas groups' alpha above the graphic.</param>
    /// <param name="clipRect">Canvas-space scissor of the rectangle masks above, when clipped.</param>
    /// <param name="maskRect">Canvas-space bounds of the stencil masks above, when masked (pointers outside miss).</param>
    /// <param name="stencilDepth">How many stencil masks enclose the graphic (for a mask step: counting itself).</param>
    /// <param name="blocksRaycasts">False when a canvas group above lets pointers through.</param>
    /// <param name="visible">False for a mask whose graphic only shapes the stencil.</param>
    internal UiDrawCommand(
        UiDrawCommandKind kind, Graphic graphic, Canvas canvas, float alpha, Rect clipRect, bool clipped, Rect maskRect, bool masked, int stencilDepth, bool blocksRaycasts, bool visible)
    {
        this.kind = kind;
        this.graphic = graphic;
        this.canvas = canvas;
        this.alpha = alpha;
        _clipRect = clipRect;
        _clipped = clipped;
        _maskRect = maskRect;
        _masked = masked;
        this.stencilDepth = stencilDepth;
        this.blocksRaycasts = blocksRaycasts;
        this.visible = visible;
    }

    public UiDrawCommandKind kind { get; }

    public Graphic graphic { get; }

    public Canvas canvas { get; }

    public float alpha { get; }

    public Rect? clipRect => _clipped ? _clipRect : null;

    public Rect? maskRect => _masked ? _maskRect : null;

    public int stencilDepth { get; }

    public bool blocksRaycasts { get; }

    public bool visible { get; }

    /// <summary>How the renderer tests the stencil for this graphic.</summary>
    public StencilTest stencilTest =>
        kind != UiDrawCommandKind.Graphic ? StencilTest.Always
        : graphic.drawsOutsideStencil ? StencilTest.NotEqual
        : stencilDepth > 0 ? StencilTest.Equal
        : StencilTest.Always;
}

/// <summary>Against the stencil value <see cref="UiDrawCommand.stencilDepth"/>.</summary>
public enum StencilTest
{
    Always,
    Equal,
    NotEqual,
}
