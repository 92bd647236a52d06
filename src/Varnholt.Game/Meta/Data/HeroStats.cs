namespace Varnholt.Game.Meta.Data;

/// <summary>
/// The hero's stats with equipment as last computed in the hub (key "heroStats").
/// A record whose maxHp is 0 counts as missing in battle.
/// </summary>
public class HeroStats
{
    public const string key = "heroStats";

    public int maxHp;
    public int heal;
    public int attack;
    public int shield;
    public int maxEnergy;
    public int energyRegen;
}
