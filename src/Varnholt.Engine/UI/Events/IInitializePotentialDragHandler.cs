namespace Varnholt.Engine.UI;

/// <summary>A press landed on this drag handler; a drag may follow (a scroll view stops its glide here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
