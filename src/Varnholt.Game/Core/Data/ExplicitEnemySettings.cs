using Varnholt.Game.Content;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.Data;

/// <summary>
/// What a room or a boss record sets an enemy to: explicit values, scaled only in hit points
/// and attack by the run's power factor.
/// </summary>
public abstract class ExplicitEnemySettings
{
    /// <summary>The enemy placed in the room; bound when the room is built.</summary>
    [NotAuthored]
    public Enemy? enemy;

    public int hp;
    public int shield;
    public int attack;
    public int energy;
    public int heal;
    public CombinationSettings combination = new();

    /// <summary>Coins dropped.</summary>
    public int drop = 10;

    public ItemDropSettings[] itemDrop = [];

    /// <summary>1 + (loop − 1) × loop modifier + rooms completed × room modifier.</summary>
    public static float PowerFactor(int loop, float loopModifier, int roomCount, float roomModifier) =>
        1f + (loop - 1) * loopModifier + Math.Max(roomCount, 0) * roomModifier;

    /// <summary>The values as authored, for loop 0.</summary>
    public void ApplySettingsToEnemy() => ApplyExplicit(1f, 1f, 0);

    /// <summary>Hit points and attack floored after the factor; the rest as authored.</summary>
    protected void ApplyExplicit(float hpFactor, float attackFactor, int loop) =>
        enemy?.SetSettings(Floor(hpFactor * hp), Floor(attackFactor * attack), shield, energy, heal, combination, drop, itemDrop, loop);

    protected static int Floor(float value) => (int)MathF.Floor(value);
}
