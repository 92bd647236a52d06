namespace Varnholt.Engine.UI;

/// <summary>
/// The common base of the pointer handler interfaces. A component implementing one of them gets
/// that event when it is the nearest handler of its kind up the hierarchy from the object hit.
/// </summary>
public interface IEventSystemHandler
{
}
