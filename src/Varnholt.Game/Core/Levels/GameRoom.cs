using Varnholt.Engine.Core;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.Levels;

/// <summary>The root of a built room: its kind, its enemies bound to their objects inside the room, and its three moments.</summary>
public sealed class GameRoom : Behaviour
{
    /// <summary>A room's kind; a boss kind is known by "Boss" in its name.</summary>
    public enum Type : byte
    {
        Treasure_1 = 0,
        Obstacle_1 = 1,
        Fight_1 = 2,
        Boss_1 = 3,
        Start = 4,
        Custom = 5,
        Treasure_2 = 6,
        Obstacle_2 = 7,
        Fight_2 = 8,
        Boss_2 = 9,
        Treasure_3 = 10,
        Obstacle_3 = 11,
        Fight_3 = 12,
        Boss_3 = 13,
        Transition = 14,
        Cards_1 = 15,
        Cards_2 = 16,
        Cards_3 = 17,
    }

    public Type roomType;

    /// <summary>The orchestrator skips the turn cycle while the hero stands here.</summary>
    public bool isNonCombat;

    /// <summary>Leaving this room warps the hero instead of sliding the rooms.</summary>
    public bool isWarpable;

    /// <summary>The room's look, dressed per structure entry; filled from the room's children on first use when empty.</summary>
    public DynamicBackGround? dynamicBackGround;

    public EnemySettings[] enemies = [];

    /// <summary>Raised as the hero starts towards this room.</summary>
    public Action? onStartRoom;

    /// <summary>Raised as the hero arrives.</summary>
    public Action? onEnterRoom;

    /// <summary>Raised as the hero starts to leave.</summary>
    public Action? onExitRoom;

    /// <summary>Takes the room's look from its children, hidden ones included: a placed room is dressed before it is shown.</summary>
    public void AddDynamicBackground() => dynamicBackGround = GetComponentInChildren<DynamicBackGround>(includeInactive: true);
}
