using Varnholt.Game.Content;
using Varnholt.Game.Core.Levels;

namespace Varnholt.Game.Core.Data;

/// <summary>A room as authored: its kind, whether it fights or warps, and its enemies in order, nearest first.</summary>
public sealed class GameRoomTemplate : ContentAsset
{
    public GameRoom.Type roomType = GameRoom.Type.Fight_1;
    public bool isNonCombat;
    public bool isWarpable;
    public EnemySettings[] enemies = [];

    protected override void Validate(ContentErrors errors)
    {
        if (!isNonCombat && enemies.Length == 0)
            errors.Add(this, nameof(enemies), "a room with a fight needs at least one enemy");
        for (var i = 0; i < enemies.Length; i++)
        {
            if (enemies[i].enemyData == null)
                errors.Add(this, $"{nameof(enemies)}[{i}].{nameof(EnemySettings.enemyData)}", "names no enemy kind");
        }
    }
}
