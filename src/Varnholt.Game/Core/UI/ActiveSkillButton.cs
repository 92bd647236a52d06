using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// One skill's button: its icon, energy cost and the turns it still rests. It does not look at
/// energy or the roll; the hero refuses those taps itself.
/// </summary>
public sealed class ActiveSkillButton : Behaviour
{
    public Sprite? skillBlankImage;
    public Image? skillImage;
    public Image? skillCooldownImage;
    public Button? skillButton;
    public Text? costText;
    public Text? cooldownText;

    /// <summary>Shows the skill, or an empty slot for none.</summary>
    public void SetSkillInfo(PlayerActiveSkill? skill)
    {
        var resting = skill?.isOnCooldown == true;
        if (skillImage != null)
            skillImage.sprite = skill == null ? skillBlankImage : skill.skillData.skillIcon;
        if (costText != null)
            costText.text = skill == null ? "" : $"<sprite name=\"Energy\">{skill.battleLevel.energyCost}";
        if (cooldownText != null)
        {
            cooldownText.text = skill == null ? "" : skill.cooldown.ToString();
            cooldownText.gameObject.SetActive(resting);
        }
        skillCooldownImage?.gameObject.SetActive(resting);
        if (skillButton != null)
            skillButton.interactable = skill != null && !resting;
    }
}
