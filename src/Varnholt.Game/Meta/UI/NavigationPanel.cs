using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Meta.UI;

/// <summary>The navigation bar's looks: the current screen's toggle is the big one with the big icon.</summary>
public sealed class NavigationPanel : Behaviour
{
    private const float UpdateDelay = 0.01f;

    public Vector2 normalSize;
    public Vector2 increasedSize;
    public Toggle[] toggles = [];
    public Image[] buttons = [];
    public Image[] icons = [];
    public Sprite?[] normalIcons = [];
    public Sprite?[] bigIcons = [];

    protected override void Start() => UpdateButtons();

    public void UpdateButtons()
    {
        for (var i = 0; i < toggles.Length; i++)
        {
            var on = toggles[i].isOn;
            if (i < buttons.Length)
                buttons[i].rectTransform!.sizeDelta = on ? increasedSize : normalSize;
            if (i < icons.Length)
                icons[i].sprite = on ? At(bigIcons, i) : At(normalIcons, i);
        }
        if (transform is RectTransform bar)
            LayoutRebuilder.MarkLayoutForRebuild(bar);
    }

    /// <summary>For the toggles: several of them change together, and the bar is redrawn once after them.</summary>
    public void InvokeUpdateButtons()
    {
        CancelInvoke(nameof(UpdateButtons));
        Invoke(nameof(UpdateButtons), UpdateDelay);
    }

    private static Sprite? At(Sprite?[] sprites, int i) => i < sprites.Length ? sprites[i] : null;
}
