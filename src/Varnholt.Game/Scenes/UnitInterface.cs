using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.UI;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Scenes;

/// <summary>
/// The interface pieces that ride above the units on the units' canvas (reference pixels): bars,
/// combination icons and the floating damage number.
/// </summary>
public static class UnitInterface
{
    private static readonly Color HpFill = Color.FromHex("#E5484D");
    private static readonly Color ShieldFill = Palette.blue;
    private static readonly Color BarBack = Palette.shade;
    private static readonly Color BarDamaged = Color.FromHex("#FFE8D6");
    private static readonly Color IconBack = Color.FromHex("#141B2DB3");

    private const float BarWidth = 170f;
    private const float HpBarHeight = 38f;
    private const float ShieldBarHeight = 24f;
    private const float BarFontSize = 31f;
    private const float IconSize = 50f;
    private const float DamageFontSize = 72f;
    private const float DamageOutlinePixels = 4f;
    private const float BarOutlinePixels = 2f;

    /// <summary>An empty rectangle a follower on the unit keeps at a height from it; bars and icons stand on it.</summary>
    public static RectTransform Holder(Transform canvas, GameObject unit, string part, float height)
    {
        var holder = Rect(canvas, $"{unit.name} {part}", Vector2.Zero, Vector2.Zero, new Vector2(BarWidth, 0f));
        var follower = unit.AddComponent<UnitUiFollower>();
        follower.ui = holder;
        follower.offset = new Vector3(0f, height, 0f);
        return holder;
    }

    public static UnitBar HpBar(Transform holder, bool showsIcon = false) =>
        Bar(holder, "HP Bar", new Vector2(0f, HpBarHeight / 2f), HpBarHeight, HpFill, showsIcon ? "Health" : "");

    public static UnitBar ShieldBar(Transform holder) =>
        Bar(holder, "Shield Bar", new Vector2(0f, HpBarHeight + 4f + ShieldBarHeight / 2f), ShieldBarHeight, ShieldFill, "Shield");

    private static UnitBar Bar(Transform holder, string name, Vector2 at, float height, Color fill, string icon)
    {
        var back = Image(holder, name, Bottom, at, new Vector2(BarWidth, height), BarBack);
        back.raycastTarget = false;
        var bar = back.gameObject.AddComponent<UnitBar>();
        bar.barDamaged = Fill(back.transform, "Damaged", BarDamaged);
        bar.barFill = Fill(back.transform, "Fill", fill);
        var fontSize = height < HpBarHeight ? BarFontSize * 0.8f : BarFontSize;
        bar.barText = Outlined(back.transform, name + " Value", new Vector2(BarWidth, height + 8f), fontSize, BarOutlinePixels);
        bar._spriteImageTag = icon;
        return bar;
    }

    /// <summary>The combination's icon slots in a row above the bars, as many as the longest combination.</summary>
    public static Image[] CombinationIcons(Transform holder, int slots)
    {
        var row = Image(holder, "Combination", Bottom, new Vector2(0f, IconSize / 2f + 3f), new Vector2(slots * IconSize + 8f, IconSize + 6f), IconBack);
        row.raycastTarget = false;
        var icons = new Image[slots];
        for (var i = 0; i < slots; i++)
        {
            var x = (i - (slots - 1) / 2f) * IconSize;
            icons[i] = Image(row.transform, "Icon " + i, Center, new Vector2(x, 0f), new Vector2(IconSize - 6f), Color.white, "DieAttack");
            icons[i].raycastTarget = false;
            icons[i].enabled = false;
        }
        var fit = row.gameObject.AddComponent<CombinationIconRow>();
        fit.icons = icons;
        fit.iconSpacing = IconSize;
        return icons;
    }

    /// <summary>The floating number, straight on the canvas (the unit places it each frame), outlined.</summary>
    public static Text DamageNumber(Transform canvas, string unit) =>
        Outlined(canvas, unit + " Damage", new Vector2(360f, 110f), DamageFontSize, DamageOutlinePixels);

    /// <summary>A centred label with outline copies made just before it, so they draw behind it.</summary>
    private static Text Outlined(Transform parent, string name, Vector2 size, float fontSize, float pixels)
    {
        var offsets = new[] { new Vector2(-pixels, 0f), new Vector2(pixels, 0f), new Vector2(0f, -pixels), new Vector2(0f, pixels) };
        var copies = offsets.Select((_, i) => Text(parent, $"{name} Outline {i}", Center, Vector2.Zero, size, "", fontSize, Color.clear)).ToArray();
        var label = Text(parent, name, Center, Vector2.Zero, size, "", fontSize, Color.white);
        var outline = label.gameObject.AddComponent<TextOutline>();
        outline.source = label;
        outline.copies = copies;
        outline.offsets = offsets;
        return label;
    }
}
