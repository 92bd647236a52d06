namespace Varnholt.Engine.UI;

/// <summary>
/// What a component asks of the layout: minimum, preferred and flexible sizes in reference pixels.
/// A negative value means "no opinion"; on one object the highest priority with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    int layoutPriority { get; }
}
