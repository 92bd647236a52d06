/*
 * Checks the skill buttons and the effect objects that belong to skill slots. Button assembles one
 * with all its images and labels, and Shown condenses its visible state into a tuple, so one
 * comparison covers icon, cost, cooldown and tapping. The panel matches skills to buttons by
 * position each time UpdateSkillInfo is called. The scene objects are created inside the engine's
 * Build call.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.UI;

namespace Varnholt.Tests.Combat;

public class SkillButtonTests
{
    private readonly TestEngine _engine = new();

    private static PlayerActiveSkill Skill(string icon, int cost, int cooldown) => new(new HeroSkillData
    {
        skillIcon = new Sprite(icon),
        levels = [new HeroSkillLevel { energyCost = cost, cooldown = cooldown }],
    });

    private static ActiveSkillButton Button(string name)
    {
        var button = new GameObject(name).AddComponent<ActiveSkillButton>();
        button.skillBlankImage = new Sprite("Blank");
        button.skillImage = new GameObject(name + " icon").AddComponent<Image>();
        button.skillCooldownImage = new GameObject(name + " shade").AddComponent<Image>();
        button.skillButton = button.gameObject.AddComponent<Button>();
        button.costText = new GameObject(name + " cost").AddComponent<Text>();
        button.cooldownText = new GameObject(name + " rest").AddComponent<Text>();
        return button;
    }

    /// <summary>
    /// The cooldown counts as shown only if both its text and its shade are active, so hiding just
    /// one of them is not detected here.
    /// </summary>
    private static (string icon, string cost, string rest, bool restShown, bool tappable) Shown(ActiveSkillButton b) =>
        (b.skillImage!.sprite!.name, b.costText!.text, b.cooldownText!.text, b.cooldownText.gameObject.activeSelf && b.skillCooldownImage!.gameObject.activeSelf, b.skillButton!.interactable);

    [Fact]
    public void Buttons_show_the_skills_they_have_and_the_rest_are_blank_and_untappable()
    {
        ActiveSkillPanel panel = null!;
        _engine.Build(() =>
        {
            panel = new GameObject("panel").AddComponent<ActiveSkillPanel>();
            panel.skillButtons = [Button("a"), Button("b"), Button("c")];
        });
        var resting = Skill("Star", 6, 4);
        // Using the skill starts its cooldown of 4, which has to happen before the panel reads it.
        resting.ActivateSkill(0);

        panel.UpdateSkillInfo([Skill("Attack", 3, 2), resting]);

        Assert.Equal(("Attack", "<sprite name=\"Energy\">3", "0", false, true), Shown(panel.skillButtons[0]!));
        Assert.Equal(("Star", "<sprite name=\"Energy\">6", "4", true, false), Shown(panel.skillButtons[1]!));
        // The third button has no skill: it falls back to the blank image, and its texts are
        // emptied.
        Assert.Equal(("Blank", "", "", false, false), Shown(panel.skillButtons[2]!));

        // Four skills meet three buttons. The third turns from blank to Star, and the extra Heal
        // is ignored without an exception.
        panel.UpdateSkillInfo([Skill("Attack", 3, 2), Skill("Energy", 4, 3), Skill("Star", 6, 4), Skill("Heal", 1, 1)]);
        Assert.Equal("Star", panel.skillButtons[2]!.skillImage!.sprite!.name);
    }

    /// <summary>
    /// Slot 2 is just past the two effects and -1 lies before them; both must leave everything
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, true })]
    [InlineData(2, new[] { false, false })]
    [InlineData(-1, new[] { false, false })]
    public void A_skills_effect_object_shows_for_its_slot_only(int slot, bool[] shown)
    {
        SkillFXContainer container = null!;
        _engine.Build(() =>
        {
            container = new GameObject("effects").AddComponent<SkillFXContainer>();
            container.effects = [new GameObject("fx0"), new GameObject("fx1")];
            foreach (var effect in container.effects)
                effect!.SetActive(false);
        });

        container.PlayEffect(slot);

        Assert.Equal(shown, container.effects.Select(e => e!.activeSelf));
    }
}
