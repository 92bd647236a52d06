namespace Varnholt.Engine.UI;

/// <summary>A component that implements many handler interfaces but answers only some of them right now.</summary>
public interface ISelectiveEventHandler
{
    /// <summary>Whether it takes events of the given handler interface (such as typeof(IDragHandler)).</summary>
    bool Handles(Type handlerInterface);
}
