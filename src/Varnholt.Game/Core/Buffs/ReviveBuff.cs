using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Buffs;

/// <summary>Stands for the hero's extra life in the buff line; the life itself is the hero's flag.</summary>
public sealed class ReviveBuff : UnitBuff
{
    public override TimedBuff InitializeBuff(GameObject obj) => new TimedReviveBuff(this, obj);
}
