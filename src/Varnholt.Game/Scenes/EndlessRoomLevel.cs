using Varnholt.Engine.Core;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Game.Scenes;

/// <summary>
/// A level of one endless row of rooms with the same enemies, made 15 % stronger per room cleared; the walk into a room takes
/// <see cref="walkSeconds"/>. Dead enemies come back, renewed, as the hero arrives in the next room.
/// </summary>
public sealed class EndlessRoomLevel : Behaviour, IBattleLevel
{
    public const string ArriveCall = nameof(Arrive);
    public const float RoomModifier = 0.15f;

    public Enemy[] enemies = [];
    public float walkSeconds = 1.5f;

    public Action? onRoomChanged { get; set; }

    public Action? onEndLevel { get; set; }

    public bool isCurrentRoomNonCombat => false;

    public bool isMovingRooms { get; private set; }

    public int roomsCompleted { get; private set; }

    public int loop => 1;

    public void Init() => Walk();

    public void NextRoom()
    {
        roomsCompleted += 1;
        Walk();
    }

    public Enemy[] GetEnemies() => enemies;

    public void ApplySettingsToEnemy(EnemySettings enemySettings) =>
        enemySettings.ApplySettingsToEnemy(loop, 0f, roomsCompleted, RoomModifier);

    public string GetLastRoomID() => $"Room {roomsCompleted + 1}";

    private void FillRoom()
    {
        foreach (var enemy in enemies)
        {
            enemy.gameObject.SetActive(true);
            enemy.SetSettings(1f + roomsCompleted * RoomModifier, loop);
        }
    }

    private void Walk()
    {
        isMovingRooms = true;
        Invoke(ArriveCall, walkSeconds);
    }

    // the room's settings come on arrival: the enemies have woken by then, so their bars show
    private void Arrive()
    {
        isMovingRooms = false;
        FillRoom();
        onRoomChanged?.Invoke();
    }
}
