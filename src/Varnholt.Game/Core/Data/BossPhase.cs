namespace Varnholt.Game.Core.Data;

/// <summary>A stored phase of a boss: the values it switches to when the phase is activated.</summary>
public sealed class BossPhase
{
    public int hp;
    public int shield;
    public int attack;
    public int energy;
    public int heal;
    public CombinationSettings combination = new();
}
