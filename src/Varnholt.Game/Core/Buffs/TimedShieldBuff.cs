/*
 * Raises the owner's shield multiplier by the asset's increase per applied stack; the inherited
 * End passes the negated total through the same method, which skips an owner without a unit.
 */
using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Buffs;

public sealed class TimedShieldBuff : TimedMultiplierBuff
{
    public TimedShieldBuff(ShieldBuff buff, GameObject obj) : base(buff, obj) { }

    protected override float increase => ((ShieldBuff)buff).shieldIncreace;

    protected override string spriteName => "Shield";

    protected override string describedStat => "shields";

    protected override void AddToMultiplier(float amount)
    {
        if (_unit != null)
            _unit.shieldMultiplier += amount;
    }
}
