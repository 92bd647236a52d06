using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.Data;

/// <summary>
/// How a room sets up one of its enemies: from the enemy's own base values scaled by the run,
/// or from the values written here.
/// </summary>
public sealed class EnemySettings : ExplicitEnemySettings
{
    /// <summary>The kind of enemy the room places for this entry.</summary>
    public EnemyData? enemyData;

    public bool useBaseEnemySettings;

    /// <summary>A copy of these settings for one built room, bound to that room's enemy object.</summary>
    public EnemySettings BoundTo(Enemy placed)
    {
        var copy = (EnemySettings)MemberwiseClone();
        copy.enemy = placed;
        return copy;
    }

    public void ApplySettingsToEnemy(int loop, float loopModifier, int roomCount, float roomModifier)
    {
        var factor = PowerFactor(loop, loopModifier, roomCount, roomModifier);
        if (useBaseEnemySettings)
            enemy?.SetSettings(factor, loop);
        else
            ApplyExplicit(factor, factor, loop);
    }

    /// <summary>
    /// A difficulty's room multipliers. Written values take the hit-point and attack multipliers
    /// (the same two the run's factor scales), so a difficulty never leaves an enemy as the last
    /// room left it.
    /// </summary>
    public void ApplySettingsToEnemy(int loop, GameLevelDifficultySettings.RoomSettings roomSettings)
    {
        if (useBaseEnemySettings)
            enemy?.SetSettings(roomSettings, loop);
        else
            ApplyExplicit(roomSettings.hpMultiplier, roomSettings.attackMultiplier, loop);
    }
}
