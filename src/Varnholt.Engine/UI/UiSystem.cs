using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.UI;

/// <summary>
/// The interface service of one engine: its live canvases, its layout controllers and what of
/// their layout is stale, the font metrics texts measure with, and the drawing list the renderer reads.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private IFontMetrics _fontMetrics = FixedPitchFontMetrics.instance;

    internal UiSystem(EngineLoop engine)
    {
        this.engine = engine;
        walker = new CanvasWalker(this);
    }

    internal EngineLoop engine { get; }

    internal LayoutSchedule layoutSchedule { get; } = new();

    /// <summary>Builds the draw list (for the renderer and the pointer ray cast) with buffers it keeps.</summary>
    internal CanvasWalker walker { get; }

    /// <summary>The host sets its real font's metrics; none means the deterministic default.</summary>
    public IFontMetrics fontMetrics
    {
        get => _fontMetrics;
        set
        {
            var metrics = value ?? FixedPitchFontMetrics.instance;
            if (metrics == _fontMetrics)
                return;
            _fontMetrics = metrics;
            layoutSchedule.MarkAll();
        }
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

    /// <summary>Lays out every enabled layout group and size fitter (under the root only, when given), stale or not.</summary>
    public void RebuildLayouts(RectTransform? root = null) => layoutSchedule.Rebuild(root);

    /// <summary>Lays out what a change marked stale since the last pass; nothing when nothing changed.</summary>
    public void UpdateLayouts() => layoutSchedule.Update();

    /// <summary>Brings layouts up to date, then lists what to draw, bottom first.</summary>
    public void CollectDrawCommands(List<UiDrawCommand> into)
    {
        UpdateLayouts();
        walker.Collect(into);
    }
}
