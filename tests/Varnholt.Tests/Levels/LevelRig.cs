/*
 * Sets up one LevelManager with a hero and lets a test walk it from room to room without the
 * battle scene. The constructor stores the choice and builds both objects; Init must come first
 * and enters the first room, and Next goes on from there. Both wait in Arrive until the manager
 * reports no move. The static helpers compose the templates, structure entries and levels that
 * tests pass in.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.Services;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Levels;

namespace Varnholt.Tests.Levels;

/// <summary>
/// A level keeper over hand-made levels: rooms are bare objects with their enemies (no looks, no bars), the chosen level and
/// difficulty are stored before the run, and a move is stepped to its end by the engine's physics steps.
/// </summary>
public sealed class LevelRig
{
    /// <summary>
    /// Tests measure their waits in this unit, so they follow the manager's move time if it
    /// changes.
    /// </summary>
    public const float MoveTime = 1f;

    public readonly TestEngine engine = new();
    public LevelManager manager = null!;
    public Transform hero = null!;
    public int roomChanges;
    public int endLevels;

    public LevelRig(GameLevel[] levels, int levelId = 0, int difficulty = 0)
    {
        // The choice has to be in the store before the manager is built and started, since it
        // picks its level from there.
        engine.loop.store!.SetInt(GameConstants.currentLevelID, levelId);
        engine.loop.store.SetInt(GameConstants.selectedDifficulty, difficulty);
        engine.Build(() =>
        {
            hero = new GameObject("Hero").transform;
            manager = new GameObject("Level").AddComponent<LevelManager>();
            manager.levelDatabase = new LevelDatabase { levels = levels };
            manager.levelContainer = manager.transform;
            // The manager calls this whenever it needs a new instance, so its room list grows with
            // each call.
            manager.roomFactory = Room;
            manager._moveTime = MoveTime;
            manager._player = hero;
            // The last place is where the hero stands after a move; on a warp he comes in from the
            // negative side, beyond it.
            manager._playerPositionVectors = [new(9f, 0f, 0f), new(-9f, 0f, 0f), new(-3f, 0f, 0f)];
            manager.onRoomChanged += () => roomChanges++;
            manager.onEndLevel += () => endLevels++;
        });
    }

    public LevelRig(GameLevel level, int difficulty = 0) : this([level], 0, difficulty) { }

    /// <summary>The place of the room the hero stands in among the instances built.</summary>
    public int currentInstance => manager.rooms.Select(r => r.room).ToList().IndexOf(manager.current);

    public void Init()
    {
        manager.Init();
        Arrive();
    }

    /// <summary>
    /// On a finished level no move starts, so Arrive returns at once and just the end event is
    /// counted.
    /// </summary>
    public void Next()
    {
        manager.NextRoom();
        Arrive();
    }

    /// <summary>Steps until the move under way ends (none under way: nothing happens).</summary>
    public void Arrive()
    {
        // The cap of 1000 steps is 20 seconds of engine time, so a move that never ends fails a
        // later assertion instead of hanging the run.
        for (var step = 0; step < 1000 && manager.isMovingRooms; step++)
            engine.loop.Advance(0.02, 0.02);
    }

    public IReadOnlyList<string> Lines() => engine.logSink.Texts(LogLevel.Info).ToList();

    private static GameRoom Room(GameRoomTemplate template)
    {
        var room = new GameObject(template.name).AddComponent<GameRoom>();
        room.roomType = template.roomType;
        room.isNonCombat = template.isNonCombat;
        room.isWarpable = template.isWarpable;
        room.enemies = template.enemies.Select(settings =>
        {
            var enemy = new GameObject(settings.enemyData!.name).AddComponent<Enemy>();
            enemy.data = settings.enemyData;
            enemy.transform.SetParent(room.transform, false);
            // The template's settings are shared between instances, so the room keeps the result
            // of binding them to its own enemy.
            return settings.BoundTo(enemy);
        }).ToArray();
        return room;
    }

    // ---- small levels ----

    public static GameRoomTemplate Template(string name, GameRoom.Type type, bool warp = false, EnemyData? enemy = null) => new()
    {
        name = name,
        roomType = type,
        isNonCombat = enemy == null,
        isWarpable = warp,
        enemies = enemy == null ? [] : [new EnemySettings { enemyData = enemy, useBaseEnemySettings = true }],
    };

    public static readonly GameRoomTemplate StartRoom = Template("Gate", GameRoom.Type.Start);

    /// <summary>
    /// Without a room the entry is drawn from the pool by its type; with one, that room is fixed.
    /// </summary>
    public static GameLevel.RoomSettings Entry(GameRoom.Type type, GameRoomTemplate? room = null) => new() { type = type, room = room };

    public static GameLevel Level(GameLevel.RoomSettings[] structure, params (int count, GameRoomTemplate room)[] pool) => new()
    {
        name = "Test Level",
        startRoom = StartRoom,
        levelStructure = structure,
        roomPool = pool.Select(p => new GameLevel.Settings { count = p.count, room = p.room }).ToArray(),
    };
}
