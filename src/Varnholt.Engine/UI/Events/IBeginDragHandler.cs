namespace Varnholt.Engine.UI;

/// <summary>The pointer pressed on this drag handler moved beyond the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
