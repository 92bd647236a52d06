/*
 * Feeds the attackIncreace of an AttackBuff into the unit's attackMultiplier, adding the amount it
 * is handed to the current value, and skips this without a unit.
 */
using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Buffs;

public sealed class TimedAttackBuff : TimedMultiplierBuff
{
    public TimedAttackBuff(AttackBuff buff, GameObject obj) : base(buff, obj) { }

    protected override float increase => ((AttackBuff)buff).attackIncreace;

    protected override string spriteName => "Attack";

    protected override string describedStat => "attack";

    protected override void AddToMultiplier(float amount)
    {
        if (_unit != null)
            _unit.attackMultiplier += amount;
    }
}
