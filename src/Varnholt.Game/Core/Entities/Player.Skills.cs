using System.Collections;
using Varnholt.Engine.Scheduling;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Game.Core.Entities;

/// <summary>The hero's active skills: used before the roll, paid in energy, resting for some turns after.</summary>
public partial class Player
{
    private const float SkillStepSeconds = 0.5f;
    private const float SkipAfterClearSeconds = 1.5f;

    public PlayerActiveSkill[] GetSkills() => _activeSkills.ToArray();

    private bool isDiceRolled => (_diceTower ?? GameManager.Of(engine)?.diceTower)?.isRolled == true;

    /// <summary>Refused for an unknown slot, a resting skill, too little energy, or once the dice are rolled this turn.</summary>
    public bool TryActivateSkill(int skillSlot)
    {
        if (skillSlot < 0 || skillSlot >= _activeSkills.Count)
            return false;
        var skill = _activeSkills[skillSlot];
        if (skill.cooldown >= 1 || _energy < skill.battleLevel.energyCost || isDiceRolled)
            return false;
        StartCoroutine(ActivateSkill(skillSlot));
        onUseSkill?.Invoke();
        return true;
    }

    private IEnumerator ActivateSkill(int skillSlot)
    {
        if (_isSkillActivated)
            yield break;
        _isSkillActivated = true;
        onUseSkill?.Invoke();
        var skill = _activeSkills[skillSlot];
        var level = skill.battleLevel;
        _energy -= level.energyCost;
        onSkillInfoUpdate?.Invoke();
        onEnergyChange?.Invoke(_energy, _maxEnergy);

        yield return new WaitForSeconds(SkillStepSeconds);
        onUseSkillActivate?.Invoke(skillSlot);

        yield return new WaitForSeconds(SkillStepSeconds);
        foreach (var effect in level.effects)
        {
            // only area damage has a rule in battle; the other kinds pass without effect
            if (effect.effect != HeroSkillEffects.DamageToAllEnemies)
                continue;
            yield return new WaitForSeconds(SkillStepSeconds);
            onDealingAOE?.Invoke((int)MathF.Floor(effect.value * _attack));
            if (isTargetDead)
                onNoEnemy?.Invoke();
            if (isTargetDead)
            {
                // the skill cleared the room: the turn is skipped and the skills rest one turn
                yield return new WaitForSeconds(SkipAfterClearSeconds);
                onSkipTurn?.Invoke();
                CooldownSkills();
            }
        }
        skill.ActivateSkill(0);
        _isSkillActivated = false;
        onSkillInfoUpdate?.Invoke();
    }

    private bool isTargetDead => enemy == null || enemy.isDead;

    /// <summary>End of a turn: every skill rests one turn less.</summary>
    public void CooldownSkills()
    {
        foreach (var skill in _activeSkills)
            skill.ReduceCooldown();
        onSkillInfoUpdate?.Invoke();
    }

    public void ReplenishEnergy()
    {
        _energy = _maxEnergy;
        onEnergyChange?.Invoke(_maxEnergy, _maxEnergy);
    }
}
