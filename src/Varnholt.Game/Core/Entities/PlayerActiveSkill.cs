using Varnholt.Game.Core.Data;

namespace Varnholt.Game.Core.Entities;

/// <summary>One of the hero's skills in a battle: its data and the turns it still rests.</summary>
public sealed class PlayerActiveSkill
{
    public readonly HeroSkillData skillData;
    private int _skillCooldown;

    public PlayerActiveSkill(HeroSkillData skillData) => this.skillData = skillData;

    public bool isOnCooldown => _skillCooldown > 0;

    public int cooldown => _skillCooldown;

    /// <summary>The level the battle plays: the first.</summary>
    public HeroSkillLevel battleLevel => skillData.levels[0];

    public void ActivateSkill(int level) => _skillCooldown = skillData.levels[level].cooldown;

    public void ReduceCooldown() => _skillCooldown = Math.Max(0, _skillCooldown - 1);
}
