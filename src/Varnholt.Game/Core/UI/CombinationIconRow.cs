using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// The plate under an enemy's combination icons: it fits and centres the icons that are shown
/// (a combination may need fewer faces than there are slots) and is drawn only while one is.
/// </summary>
public sealed class CombinationIconRow : Behaviour
{
    public Image?[] icons = [];
    public float iconSpacing = 50f;
    public float padding = 8f;

    private Image? _plate;

    protected override void Awake() => _plate = GetComponent<Image>();

    protected override void LateUpdate()
    {
        var shown = 0;
        foreach (var icon in icons)
        {
            if (icon != null && icon.enabled)
                shown++;
        }
        if (_plate != null)
            _plate.enabled = shown > 0;
        if (shown == 0 || transform is not RectTransform plate)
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
