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
/// One step of drawing the interface, in drawing order (later steps on top).
/// </summary>
/// <param name="alpha">The product of the canvas groups' alpha above the graphic.</param>
/// <param name="clipRect">Canvas-space scissor of the rectangle masks above, if any.</param>
/// <param name="maskRect">Canvas-space bounds of the stencil masks above, if any (pointers outside miss).</param>
/// <param name="stencilDepth">How many stencil masks enclose the graphic (for a mask step: counting itself).</param>
/// <param name="blocksRaycasts">False when a canvas group above lets pointers through.</param>
/// <param name="visible">False for a mask whose graphic only shapes the stencil.</param>
public readonly record struct UiDrawCommand(
    UiDrawCommandKind kind,
    Graphic graphic,
    Canvas canvas,
    float alpha,
    Rect? clipRect,
    Rect? maskRect,
    int stencilDepth,
    bool blocksRaycasts,
    bool visible)
{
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
