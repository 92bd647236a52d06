using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.UI;

/// <summary>
/// The interface service of one engine: its live canvases, its layout controllers, the font
/// metrics texts measure with, and the drawing list the renderer reads.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<LayoutController> _layoutControllers = new();
    private readonly List<(LayoutController controller, int depth)> _layoutScratch = new();
    private IFontMetrics _fontMetrics = DefaultFontMetrics.instance;

    internal UiSystem(EngineLoop engine) => this.engine = engine;

    internal EngineLoop engine { get; }

    /// <summary>The host sets its real font's metrics; none means the deterministic default.</summary>
    public IFontMetrics fontMetrics
    {
        get => _fontMetrics;
        set => _fontMetrics = value ?? DefaultFontMetrics.instance;
    }

    /// <summary>What graphics without their own material are drawn with.</summary>
    public Material defaultMaterial { get; } = new("Default UI Material");

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(LayoutController controller)
    {
        if (!_layoutControllers.Contains(controller))
            _layoutControllers.Add(controller);
    }

    internal void Unregister(LayoutController controller) => _layoutControllers.Remove(controller);

    /// <summary>Lays out every enabled layout group and size fitter (under the root only, when given).</summary>
    public void RebuildLayouts(RectTransform? root = null) => LayoutRebuilder.Rebuild(_layoutControllers, _layoutScratch, root);

    /// <summary>Brings layouts up to date, then lists what to draw, bottom first.</summary>
    public void CollectDrawCommands(List<UiDrawCommand> into)
    {
        RebuildLayouts();
        CanvasWalker.Collect(this, into);
    }
}
