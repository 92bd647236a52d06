using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when clicked while usable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private Vector3? _restScale;

    public GameEvent onClick { get; } = new();

    /// <summary>The object's scale is multiplied by this while pressed (1: no change).</summary>
    public float pressedScale { get; set; } = 1f;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
            return;
        onClick.Invoke();
    }

    protected override void OnStateShown(SelectionState state)
    {
        if (pressedScale == 1f && _restScale == null)
            return;
        if (state == SelectionState.Pressed)
        {
            _restScale ??= transform.localScale;
            transform.localScale = _restScale.Value * pressedScale;
        }
        else if (_restScale is { } rest)
        {
            transform.localScale = rest;
            _restScale = null;
        }
    }
}
