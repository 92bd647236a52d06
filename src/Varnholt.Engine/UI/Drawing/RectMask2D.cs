using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>Clips everything below it to its rectangle (a scissor; no graphic needed). Scroll viewports use it.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform? rectTransform => transform as RectTransform;
}
