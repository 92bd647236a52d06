namespace Varnholt.Engine.UI;

/// <summary>A press and release on this object with no drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
