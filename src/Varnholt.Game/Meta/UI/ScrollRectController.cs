using System.Collections;
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Meta.UI;

/// <summary>Drives the scroll list on its object at a fixed vertical speed until told to stop.</summary>
public sealed class ScrollRectController : Behaviour
{
    private ScrollRect? _scrollRect;
    private Coroutine? _sequence;

    protected override void Awake() => _scrollRect = GetComponent<ScrollRect>();

    public void SetScrollRectVerticalVelocity(float value)
    {
        // one drive at a time: a second would outlive the stop, which ends only the last
        StopScrollRect();
        _sequence = StartCoroutine(Drive(value));
    }

    public void StopScrollRect()
    {
        StopCoroutine(_sequence);
        _sequence = null;
    }

    private IEnumerator Drive(float value)
    {
        var step = new WaitForFixedUpdate();
        while (true)
        {
            if (_scrollRect != null)
                _scrollRect.velocity = new Vector2(0f, value);
            yield return step;
        }
    }
}
