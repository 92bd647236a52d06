namespace Varnholt.Engine.UI;

/// <summary>A mouse wheel turned over this object (see PointerEventData.scrollDelta).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
