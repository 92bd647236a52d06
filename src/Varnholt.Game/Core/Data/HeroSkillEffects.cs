namespace Varnholt.Game.Core.Data;

/// <summary>What one step of a hero skill does. Only area damage has a rule in battle.</summary>
public enum HeroSkillEffects
{
    DamageToClosestEnemy = 0,
    DamageToFarestEnemy = 1,
    DamageToTargetEnemy = 2,
    DamageToAllEnemies = 3,
    Heal = 4,
    AddDefence = 5,
    AddAttack = 6,
    StunFrontEnemy = 7,
    StunBackEnemy = 8,
    SwapEnemies = 9,
}
