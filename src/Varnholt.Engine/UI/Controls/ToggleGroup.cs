using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff { get; set; }

    /// <summary>Enabled toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> toggles => _toggles;

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>The toggle went on: every other one goes off (heard by their listeners when sendCallback).</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var other in _toggles.ToArray())
        {
            if (other == toggle)
                continue;
            if (sendCallback)
                other.isOn = false;
            else
                other.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn() => _toggles.Exists(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);

    public Toggle? GetFirstActiveToggle() => _toggles.Find(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var kept = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var toggle in _toggles.ToArray())
        {
            if (sendCallback)
                toggle.isOn = false;
            else
                toggle.SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = kept;
    }

    /// <summary>One on when one must be, never more than one.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
            _toggles[0].isOn = true;
        var first = GetFirstActiveToggle();
        foreach (var toggle in _toggles.ToArray())
        {
            if (toggle != first && toggle.isOn)
                toggle.SetIsOnWithoutNotify(false);
        }
    }

    protected override void Start() => EnsureValidState();
}
