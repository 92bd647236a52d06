using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Buffs;

/// <summary>Raises the shield the owner gains by a fraction (0.5 is +50 %).</summary>
public sealed class ShieldBuff : UnitBuff
{
    public float shieldIncreace;

    public override TimedBuff InitializeBuff(GameObject obj) => new TimedStatBuff(this, obj, BuffedStat.Shield, shieldIncreace);
}
