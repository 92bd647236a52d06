using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>A box of text sized to what it says, opened beside the element that was tapped.</summary>
public sealed class HintWindow : Behaviour
{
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
    }

    public void Hide() => gameObject.SetActive(false);
}
