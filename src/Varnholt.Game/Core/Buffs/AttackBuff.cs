using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Buffs;

/// <summary>Raises the owner's outgoing attack by a fraction (0.5 is +50 %).</summary>
public sealed class AttackBuff : UnitBuff
{
    public float attackIncreace;

    public override TimedBuff InitializeBuff(GameObject obj) => new TimedStatBuff(this, obj, BuffedStat.Attack, attackIncreace);
}
