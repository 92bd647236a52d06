using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// An on/off control: a click flips it, <see cref="graphic"/> shows while it is on, and
/// <see cref="onValueChanged"/> hears every real change. In a group, turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    public GameEvent<bool> onValueChanged { get; } = new();

    /// <summary>The mark shown while on (hidden, not switched off, while off).</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            if (isActiveAndEnabled)
                JoinGroup();
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
            return;
        isOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        JoinGroup();
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    private void JoinGroup()
    {
        if (_group == null)
            return;
        _group.Register(this);
        if (_isOn && _group.isActiveAndEnabled)
            _group.NotifyToggleOn(this, false);
    }

    private void Set(bool value, bool notify)
    {
        var before = _isOn;
        _isOn = value;
        // a group that must keep one toggle on refuses to switch its last one off
        if (_group != null && _group.isActiveAndEnabled && isActiveAndEnabled
            && (_isOn || (!_group.AnyTogglesOn() && !_group.allowSwitchOff)))
        {
            _isOn = true;
            if (!before)
                _group.NotifyToggleOn(this, notify);
        }
        if (_isOn == before)
            return;
        ShowGraphic();
        if (notify)
            onValueChanged.Invoke(_isOn);
    }

    private void ShowGraphic()
    {
        if (_graphic != null)
            _graphic.transitionAlpha = _isOn ? 1f : 0f;
    }
}
