using Varnholt.Engine.Core;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.UI;

/// <summary>The skill buttons in slot order.</summary>
public sealed class ActiveSkillPanel : Behaviour
{
    public ActiveSkillButton?[] skillButtons = [];

    /// <summary>Every button cleared, then button i shows skill i while both exist.</summary>
    public void UpdateSkillInfo(PlayerActiveSkill[] skills)
    {
        foreach (var button in skillButtons)
            button?.SetSkillInfo(null);
        for (var i = 0; i < skills.Length && i < skillButtons.Length; i++)
            skillButtons[i]?.SetSkillInfo(skills[i]);
    }
}
