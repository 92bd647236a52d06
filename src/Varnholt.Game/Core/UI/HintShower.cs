using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>An element that opens the battle screen's hint window beside itself when tapped.</summary>
public sealed class HintShower : Behaviour, IPointerClickHandler
{
    /// <summary>Where the hint's text comes from when set; it answers what the hint says now.</summary>
    public Func<string>? onHint;

    public string hint = "";
    public Vector3 offset;
    public Vector2 pivot = new(0.5f, 0.5f);

    public void OnPointerClick(PointerEventData eventData) => ShowHint();

    public void ShowHint()
    {
        if (onHint != null)
            hint = onHint();
        if (string.IsNullOrEmpty(hint))
            return;
        GameUIManager.Of(engine)?.ShowHint(hint, transform.position + offset, pivot);
    }
}
