/*
 * Builds a centred row of skill buttons and returns the panel component that holds them in slot
 * order. Panel sizes the row and works out each button's place, then Button builds one slot as
 * layered images and texts and hands the changing parts to its ActiveSkillButton. Icons start as
 * the lock and the texts start empty, so a skill's own icon, cost and remaining turns have to be
 * filled in later through those references.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.UI;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Scenes;

/// <summary>The row of skill buttons: icon, energy cost, and a dark cover with the turns left while a skill rests.</summary>
public static class SkillButtons
{
    private const float ButtonSize = 120f;
    private const float Gap = 24f;
    private static readonly Color ButtonBack = Palette.panel;
    private static readonly Color Cover = Color.FromHex("#0B1020C8");
    private static readonly Color CostBack = Palette.shade;

    /// <param name="tap">What a tap on button i asks (the skill activation with slot i).</param>
    public static ActiveSkillPanel Panel(Transform canvas, Vector2 centre, int count, Action<int> tap)
    {
        // The gaps lie only between buttons, hence count - 1 of them: three buttons make 3 * 120 +
        // 2 * 24 = 408 wide.
        var row = Rect(canvas, "Skill Panel", Vector2.Zero, centre, new Vector2(count * ButtonSize + (count - 1) * Gap, ButtonSize));
        var panel = row.gameObject.AddComponent<ActiveSkillPanel>();
        panel.skillButtons = Enumerable.Range(0, count).Select(i =>
        {
            // Measured from the row's middle: three buttons stand at -144, 0 and 144, two at -72
            // and 72.
            var x = (i - (count - 1) / 2f) * (ButtonSize + Gap);
            return Button(row, i, new Vector2(x, 0f), () => tap(i));
        }).ToArray();
        return panel;
    }

    private static ActiveSkillButton Button(Transform row, int slot, Vector2 at, Action tap)
    {
        var back = Image(row, $"Skill {slot}", Center, at, new Vector2(ButtonSize), ButtonBack);
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.pressedScale = 0.92f;
        button.onClick.AddListener(tap);
        var skill = back.gameObject.AddComponent<ActiveSkillButton>();
        skill.skillButton = button;
        skill.skillBlankImage = new Sprite("Lock");
        skill.skillImage = Image(back.transform, "Icon", Center, new Vector2(0f, 8f), new Vector2(ButtonSize * 0.7f), Color.white, "Lock");
        // The icon, the cost plate and the cover lie over the button's face, so each gives up
        // raycasts to let the tap reach the button beneath.
        skill.skillImage.raycastTarget = false;
        var costPlate = Image(back.transform, "Cost", Bottom, new Vector2(0f, -10f), new Vector2(ButtonSize * 0.75f, 44f), CostBack);
        costPlate.raycastTarget = false;
        skill.costText = Text(costPlate.transform, "Cost Text", Center, Vector2.Zero, new Vector2(ButtonSize, 44f), "", 34f, Color.white);
        // Made after the icon and the cost plate so that it darkens both; the turns text follows
        // it to stay readable on top.
        skill.skillCooldownImage = Image(back.transform, "Cooldown", Center, Vector2.Zero, new Vector2(ButtonSize), Cover);
        skill.skillCooldownImage.raycastTarget = false;
        skill.cooldownText = Text(back.transform, "Cooldown Text", Center, Vector2.Zero, new Vector2(ButtonSize), "", 72f, Color.white);
        return skill;
    }
}
