namespace Varnholt.Game.Core.Buffs;

/// <summary>The unit multiplier a timed stat buff raises.</summary>
public enum BuffedStat
{
    Attack,
    Shield,
}
