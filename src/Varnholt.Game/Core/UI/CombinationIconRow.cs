using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// The plate under an enemy's combination icons: it fits and centres the icons that are shown
/// (a combination may need fewer faces than there are slots) and is drawn only while one is.
/// The icons are placed only when the set shown changes, so a shake that moves them is seen.
/// </summary>
public sealed class CombinationIconRow : Behaviour
{
    public Image?[] icons = [];
    public float iconSpacing = 50f;
    public float padding = 8f;

    private Image? _plate;

    // the icons shown at the last layout, one bit per slot
    private long _laidOut = -1;

    protected override void Awake() => _plate = GetComponent<Image>();

    protected override void LateUpdate()
    {
        var shown = 0;
        var mask = 0L;
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = icons[i];
            if (icon == null || !icon.enabled)
                continue;
            shown++;
            mask |= 1L << i;
        }
        if (_plate != null)
            _plate.enabled = shown > 0;
        if (mask == _laidOut || transform is not RectTransform plate)
            return;
        _laidOut = mask;
        if (shown == 0)
            return;
        plate.sizeDelta = plate.sizeDelta with { X = shown * iconSpacing + padding };
        var slot = 0;
        foreach (var icon in icons)
        {
            if (icon == null || !icon.enabled || icon.transform is not RectTransform rect)
                continue;
            rect.anchoredPosition = new Vector2((slot++ - (shown - 1) / 2f) * iconSpacing, rect.anchoredPosition.Y);
        }
    }
}
