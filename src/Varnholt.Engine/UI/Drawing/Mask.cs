using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// Clips everything below it to the shape of its object's graphic: the renderer marks the stencil
/// with that graphic and draws the children only where it is marked. Pointers outside its rectangle
/// do not reach the children.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>False: the mask's own graphic only shapes the stencil and is not seen.</summary>
    public bool showMaskGraphic { get; set; } = true;

    public Graphic? graphic => GetComponent<Graphic>();

    public RectTransform? rectTransform => transform as RectTransform;
}
