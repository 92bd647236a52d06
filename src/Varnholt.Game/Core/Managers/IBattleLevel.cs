using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Levels;

namespace Varnholt.Game.Core.Managers;

/// <summary>What the battle orchestrator needs of the level keeper: rooms, their enemies and the run's counters.</summary>
public interface IBattleLevel
{
    /// <summary>The hero has arrived in the next room.</summary>
    Action? onRoomChanged { get; set; }

    /// <summary>There is no next room.</summary>
    Action? onEndLevel { get; set; }

    bool isCurrentRoomNonCombat { get; }

    bool isMovingRooms { get; }

    int roomsCompleted { get; }

    /// <summary>The level played: its structure and whether it loops.</summary>
    GameLevel level { get; }

    /// <summary>The kind of the room the hero stands in.</summary>
    GameRoom.Type currentRoomType { get; }

    /// <summary>The loop counter of the run.</summary>
    int GetLoop();

    /// <summary>Builds the level and starts the walk into the first room.</summary>
    void Init();

    void NextRoom();

    /// <summary>The enemies of the room the hero stands in.</summary>
    Enemy[] GetEnemies();

    /// <summary>Scales a summoned enemy's settings by the run, as the room's own enemies were.</summary>
    void ApplySettingsToEnemy(EnemySettings enemySettings);

    string GetLastRoomID();
}
