using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>Overrides the layout sizes of its object (negative: no override), or takes it out of its parent's layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public bool ignoreLayout { get; set; }

    public float minWidth { get; set; } = -1f;

    public float preferredWidth { get; set; } = -1f;

    public float flexibleWidth { get; set; } = -1f;

    public float minHeight { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;

    public float flexibleHeight { get; set; } = -1f;

    /// <summary>Above the graphics' own sizes, which have priority 0.</summary>
    public int layoutPriority { get; set; } = 1;
}
