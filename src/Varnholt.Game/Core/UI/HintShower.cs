using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;
using Varnholt.Game.Meta.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// An element that opens the hint window beside itself: tapped on a phone, or while the desktop
/// mouse rests over it, and then closed as the mouse leaves.
/// </summary>
public sealed class HintShower : Behaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Where the hint's text comes from when set; it answers what the hint says now.</summary>
    public Func<string>? onHint;

    public string hint = "";
    public Vector3 offset;
    public Vector2 pivot = new(0.5f, 0.5f);

    public void OnPointerClick(PointerEventData eventData) => ShowHint();

    // a touch enters as it presses and leaves as it lifts: only the hovering mouse shows by being there
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (IsHoveringMouse(eventData))
            ShowHint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.pointerId != EventSystem.MousePointerId)
            return;
        MenuUIManager.Of(engine)?.HideHint();
        GameUIManager.Of(engine)?.HideHint();
    }

    public void ShowHint()
    {
        if (onHint != null)
            hint = onHint();
        if (string.IsNullOrEmpty(hint))
            return;
        var position = transform.position + offset;
        MenuUIManager.Of(engine)?.ShowHint(hint, position, pivot);
        GameUIManager.Of(engine)?.ShowHint(hint, position, pivot);
    }

    private static bool IsHoveringMouse(PointerEventData eventData) =>
        eventData.pointerId == EventSystem.MousePointerId && !eventData.isPressed;
}
