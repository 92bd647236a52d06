using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>The hand that shows how to roll: while shown it swipes up across the dice, again and again.</summary>
public sealed class HelpCursor : Behaviour
{
    public float swipeDistance = 320f;
    public float swipeSeconds = 1.2f;

    private RectTransform _rect = null!;
    private Vector2 _start;
    private float _t;

    protected override void Awake()
    {
        _rect = (RectTransform)transform;
        _start = _rect.anchoredPosition;
    }

    protected override void OnEnable() => _t = 0f;

    protected override void OnDisable()
    {
        if (_rect != null)
            _rect.anchoredPosition = _start;
    }

    protected override void Update()
    {
        // unscaled: the hint is timed in real seconds and must move under a paused clock too
        _t = (_t + engine.time.unscaledDeltaTime) % swipeSeconds;
        var phase = _t / swipeSeconds;
        var eased = 1f - (1f - phase) * (1f - phase);
        _rect.anchoredPosition = _start + new Vector2(0f, swipeDistance * eased);
    }
}
