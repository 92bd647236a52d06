using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>A box of text sized to what it says, opened beside the element that was tapped.</summary>
public sealed class HintWindow : Behaviour
{
    private const float ScreenEdge = 16f;
    private static readonly Vector2 Margin = new(40f, 40f);

    public RectTransform hintRect = null!;
    public Text text = null!;

    public void ShowHint(string hint, Vector3 position, Vector2 pivot)
    {
        gameObject.SetActive(true);
        hintRect.position = position;
        text.text = hint;
        // twice: a wrapped text's preferred height depends on the width the first pass gave it
        for (var pass = 0; pass < 2; pass++)
        {
            hintRect.sizeDelta = text.GetPreferredValues() + Margin;
            hintRect.pivot = pivot;
            LayoutRebuilder.ForceRebuildLayoutImmediate(hintRect);
        }
        KeepOnScreen();
    }

    /// <summary>A hint beside an element at the screen's edge is moved in until all of it shows.</summary>
    private void KeepOnScreen()
    {
        var size = hintRect.sizeDelta;
        var position = hintRect.position;
        var lowerLeft = new Vector2(position.X, position.Y) - hintRect.pivot * size;
        var shift = Vector2.Max(Vector2.Zero, new Vector2(ScreenEdge) - lowerLeft)
            - Vector2.Max(Vector2.Zero, lowerLeft + size - new Vector2(ReferenceScreen.width - ScreenEdge, ReferenceScreen.height - ScreenEdge));
        hintRect.position = position + new Vector3(shift, 0f);
    }

    public void Hide() => gameObject.SetActive(false);
}
