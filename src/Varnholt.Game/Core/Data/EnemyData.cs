using Varnholt.Game.Content;
using Varnholt.Game.Core.Buffs;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.Data;

/// <summary>
/// One kind of enemy or obstacle as authored: the base values an <see cref="Enemy"/> holds and
/// reads its settings from, and the form it may change into.
/// </summary>
public sealed class EnemyData : ContentAsset
{
    /// <summary>The kind's identifier that monster quests match; the asset name when empty.</summary>
    public string guid = "";

    public EnemyType type = EnemyType.Enemy;
    public int baseHp;
    public int baseShield;
    public int baseAttack;
    public int baseHealPower;
    public int baseEnergy;
    public CombinationSettings combination = new();
    public int baseExp;
    public int baseCoinsDrop;
    public int baseGemsDrop;
    public ItemDropSettings[] itemDrop = [];
    public bool isMelee = true;
    public bool attacksAfterFirstHit;
    public float attackSpeed = 1f;
    public float attackDamageDelay = 0.4f;

    /// <summary>Below this share of its hit points the enemy changes form at its next attack; 0: never.</summary>
    public float transformHpPercent;

    /// <summary>The buff the change of form brings, if any.</summary>
    public UnitBuff? transformBuff;

    public string identifier => guid.Length > 0 ? guid : name;

    public bool transforms => transformHpPercent > 0f;

    protected override void Validate(ContentErrors errors)
    {
        errors.InRange(this, nameof(baseHp), baseHp, 1);
        errors.InRange(this, nameof(baseShield), baseShield, 0);
        errors.InRange(this, nameof(baseAttack), baseAttack, 0);
        errors.InRange(this, nameof(baseHealPower), baseHealPower, 0);
        errors.InRange(this, nameof(baseEnergy), baseEnergy, 0);
        errors.InRange(this, nameof(baseExp), baseExp, 0);
        errors.InRange(this, nameof(baseCoinsDrop), baseCoinsDrop, 0);
        errors.InRange(this, nameof(baseGemsDrop), baseGemsDrop, 0);
        errors.InRange(this, nameof(attackSpeed), attackSpeed, 0f);
        errors.InRange(this, nameof(attackDamageDelay), attackDamageDelay, 0f);
        if (attackDamageDelay > attackSpeed)
            errors.Add(this, nameof(attackDamageDelay), "the hit must land before the attack step ends");
        if (transformHpPercent is < 0f or >= 1f)
            errors.Add(this, nameof(transformHpPercent), "the threshold is a share of the hit points below 1");
        combination.Check(errors, this, nameof(combination));
        for (var i = 0; i < itemDrop.Length; i++)
            itemDrop[i].Check(errors, this, $"{nameof(itemDrop)}[{i}]");
    }
}
