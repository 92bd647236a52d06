using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.UI;

/// <summary>
/// The base of the controls the player presses: whether it can be used (its own switch and the
/// canvas groups above), its state from the pointer (normal, highlighted, pressed, disabled) and
/// the colour tint of its target graphic per state, faded in unscaled time so it works in pause.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition
    {
        None,
        ColorTint,
    }

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    private SelectionState? _shownState;
    private Color _fadeFrom = Color.white;
    private Color _fadeTo = Color.white;
    private float _fadeElapsed;
    private float _fadeDuration;

    public bool interactable { get; set; } = true;

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Its own switch and every canvas group above allow it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowInteraction(gameObject);

    public bool IsActive() => isActiveAndEnabled;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        isPointerDown = false;
        isPointerInside = false;
        ShowState(true);
    }

    protected override void OnDisable()
    {
        _shownState = null;
        if (targetGraphic != null)
            targetGraphic.transitionTint = Color.white;
        OnStateShown(SelectionState.Normal);
    }

    protected override void LateUpdate()
    {
        ShowState(false);
        if (_fadeElapsed >= _fadeDuration || targetGraphic == null)
            return;
        _fadeElapsed += Math.Min(engine.time.unscaledDeltaTime, EngineLoop.MaxDeltaTime);
        targetGraphic.transitionTint = Color.Lerp(_fadeFrom, _fadeTo, _fadeDuration <= 0f ? 1f : _fadeElapsed / _fadeDuration);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
            return;
        isPointerDown = true;
        ShowState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
            return;
        isPointerDown = false;
        ShowState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ShowState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ShowState(false);
    }

    /// <summary>A new state is shown (a button's press scale hooks in here).</summary>
    protected virtual void OnStateShown(SelectionState state) { }

    private void ShowState(bool instant)
    {
        var state = currentSelectionState;
        if (_shownState == state)
            return;
        _shownState = state;
        OnStateShown(state);
        if (transition != Transition.ColorTint || targetGraphic == null)
            return;
        _fadeFrom = targetGraphic.transitionTint;
        _fadeTo = colors.For(state);
        _fadeElapsed = 0f;
        _fadeDuration = instant ? 0f : colors.fadeDuration;
        if (_fadeDuration <= 0f)
            targetGraphic.transitionTint = _fadeTo;
    }
}
