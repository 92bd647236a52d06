using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Game.Analytics.Managers;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Game.Core.Levels;

/// <summary>
/// Runs the level of the battle: builds its rooms lazily from their templates and reuses the instances, slides the rooms
/// past the hero (or warps the hero), scales each room's enemies by loop, room and difficulty, counts the bosses passed for
/// analytics and the stored item level, and shows the victory screen after the last room of a finite level.
/// </summary>
public sealed class LevelManager : Behaviour, IBattleLevel
{
    public const string NoRoomsError = "- Я комнат не чувствую\n- У тебя их нет!";
    public const string TwoTransitionsError = "Нельзя сотворить два транзишна здесь";
    public const string CloneSuffix = "(Clone)";

    public Action? onRoomChanged { get; set; }
    public Action? onEndLevel { get; set; }

    /// <summary>When absent, <see cref="level"/> is played as set, in loop 1.</summary>
    public LevelDatabase? levelDatabase;
    public GameLevel level { get; set; } = null!;
    public Transform? levelContainer;

    /// <summary>Builds a fresh instance of a room template, its enemies bound to their settings.</summary>
    public Func<GameRoomTemplate, GameRoom> roomFactory = null!;

    /// <summary>Shows the victory screen when a finite level is done; a scene without one only ends the level.</summary>
    public IBattleScreen? uiManager;

    public Vector3 _roomOffset = new(14f, 0f, 0f);
    public float _moveTime = 1.5f;
    public Transform? _player;

    /// <summary>The warp's walk-out point, warp-in point and resting point of the hero.</summary>
    public Vector3[] _playerPositionVectors = new Vector3[3];

    public float _moveTimeRatio = 0.5f;

    private float _loopPowerModifier;
    private float _roomPowerModifier;
    private bool _useLoopPowerModifier;
    private bool _useRoomPowerModifier;
    private GameLevel.Settings[] _roomPool = [];
    private readonly List<Room> _rooms = new();
    private readonly int[] _roomsIndexes = new int[3];
    private int _currentRoomIndex;
    private int _loop = 1;
    private int _level = 1;
    private int _roomsCompleted = -1;
    // counts the rooms passed since the start room, so a plain slide moves the room's frames on
    private int _currentFrameIndex;
    private bool _endWarpAnimation;
    private bool _isTransition;
    private bool _useRoomDifficulty;
    private bool _levelEnded;
    private RoomMove _move;
    private float _timer;
    private bool _warpInSecondHalf;
    private Vector3 _warpFrom;

    /// <summary>One room instance of the run: where it came from (pool index, structure index, or −1 for the start room).</summary>
    public sealed record Room(GameRoom room, int sourceIndex, bool fromPool);

    private enum RoomMove { None, Move, LongMove, Warp }

    public bool isMovingRooms { get; private set; }

    public bool isCurrentRoomNonCombat { get; private set; }

    public int roomsCompleted => _roomsCompleted;

    public GameRoom.Type currentRoomType => current.roomType;

    /// <summary>Every room instance built in this run, start room first.</summary>
    public IReadOnlyList<Room> rooms => _rooms;

    /// <summary>The copies of each pool room left in this pass of the structure.</summary>
    public IEnumerable<int> poolCounts => _roomPool.Select(s => s.count);

    /// <summary>The stage counter: 1, plus one per boss room left.</summary>
    public int stage => _level;

    public GameRoom current => _rooms[_roomsIndexes[0]].room;

    public int GetLoop() => _loop;

    public float GetLoopModifier() => _loopPowerModifier;

    public string GetLastRoomID() => current.gameObject.name.Replace(CloneSuffix, "").Replace(" ", "_");

    public void Init()
    {
        if (levelDatabase is { levels.Length: > 0 })
        {
            // a stored choice that names no level (a level removed since) plays the first
            var id = store.GetInt(GameConstants.currentLevelID);
            level = levelDatabase.levels[id >= 0 && id < levelDatabase.levels.Length ? id : 0];
            _loop = Math.Max(store.GetInt(GameConstants.selectedDifficulty), 0) + 1;
        }
        _roomPool = CopyPool();
        var start = Build(level.startRoom!);
        _loopPowerModifier = level.loopPowerModifier;
        _useLoopPowerModifier = level.useLoopPowerModifier;
        _roomPowerModifier = level.roomPowerModifier;
        _useRoomPowerModifier = level.useRoomPowerModifier;
        _useRoomDifficulty = level.difficultyModifiers.Length > 0 && _loop - 1 < level.difficultyModifiers.Length;
        _rooms.Add(new Room(start, -1, false));
        Array.Clear(_roomsIndexes);
        SaveItemLevel();
        GetNextRoom();
        MoveRooms();
    }

    public void NextRoom()
    {
        if (GetNextRoom())
            MoveRooms();
        else
            onEndLevel?.Invoke();
    }

    public Enemy[] GetEnemies() => GetEnemies(current);

    public Enemy[] GetEnemies(GameRoom room)
    {
        var enemies = new Enemy[room.enemies.Length];
        for (var i = 0; i < enemies.Length; i++)
        {
            var settings = room.enemies[i];
            ApplySettingsToEnemy(settings);
            enemies[i] = settings.enemy!;
            enemies[i].GetComponent<UnitAnimation>()?.SetSoringLayer(2 * i - 1);
        }
        return enemies;
    }

    public void ApplySettingsToEnemy(EnemySettings enemySettings)
    {
        // an infinite level outruns its difficulty entries: the later loops grow by the power modifiers
        if (_useRoomDifficulty && _loop - 1 < level.difficultyModifiers.Length)
        {
            var rooms = level.difficultyModifiers[_loop - 1].rooms;
            enemySettings.ApplySettingsToEnemy(_loop, rooms[Modulo(_roomsCompleted, rooms.Length)]);
            return;
        }
        enemySettings.ApplySettingsToEnemy(
            _loop,
            _useLoopPowerModifier ? _loopPowerModifier : 0f,
            _useRoomPowerModifier ? _roomsCompleted : 0,
            _roomPowerModifier);
    }

    private bool GetNextRoom()
    {
        // a finite level is over: leaving its last room again must not count its boss twice
        if (_levelEnded)
            return false;
        _isTransition = false;
        if (GameLevel.IsBoss(current.roomType))
            PassBoss();
        if (_currentRoomIndex == level.levelStructure.Length)
        {
            if (!level.isInfinite)
            {
                _levelEnded = true;
                uiManager?.ShowVictoryScreen();
                return false;
            }
            _currentRoomIndex = 0;
            _loop += 1;
            _roomPool = CopyPool();
            _endWarpAnimation = true;
        }
        AddRoomToPool(_currentRoomIndex, 1);
        if (current.isWarpable)
            _endWarpAnimation = true;
        DressRoom(1, _currentRoomIndex);
        if (_isTransition)
        {
            _currentRoomIndex += 1;
            DressRoom(2, _currentRoomIndex);
        }
        _currentRoomIndex += 1;
        _roomsCompleted += 1;
        return true;
    }

    private void PassBoss()
    {
        var attempt = store.GetInt(GameManager.AttemptKey);
        AnalyticsManager.LevelComplete(engine.log, _level, attempt);
        _level += 1;
        AnalyticsManager.LevelStart(engine.log, _level, attempt);
        SaveItemLevel();
    }

    private void AddRoomToPool(int entryIndex, int slot)
    {
        var entry = level.levelStructure[entryIndex];
        if (GameLevel.IsFixed(entry.type))
        {
            _roomsIndexes[slot] = FixedRoom(entryIndex, entry.room!);
            if (entry.type == GameRoom.Type.Custom)
                return;
            if (slot >= 2)
                throw new InvalidOperationException(TwoTransitionsError);
            AddRoomToPool(entryIndex + 1, slot + 1);
            _isTransition = true;
            return;
        }
        var candidates = Enumerable.Range(0, _roomPool.Length)
            .Where(i => _roomPool[i].count > 0 && _roomPool[i].room!.roomType == entry.type)
            .ToArray();
        if (candidates.Length == 0)
            throw new InvalidOperationException(NoRoomsError);
        var pick = candidates[engine.rng.Range(0, candidates.Length)];
        _roomPool[pick].count -= 1;
        _roomsIndexes[slot] = PoolRoom(pick, slot);
    }

    /// <summary>Gives the room in a slot the pictures and decoration group of its structure entry.</summary>
    private void DressRoom(int slot, int entryIndex)
    {
        var room = Slot(slot);
        if (room.dynamicBackGround == null)
            room.AddDynamicBackground();
        if (room.dynamicBackGround == null)
            return;
        var entry = level.levelStructure[entryIndex];
        room.dynamicBackGround.SetBackground(entry.backgroundSprite, entry.foregroundSprite);
        room.dynamicBackGround.TurnOnBackgroundObjects(entry.backgroundObjectsID);
    }

    private int FixedRoom(int entryIndex, GameRoomTemplate template)
    {
        var found = _rooms.FindIndex(r => r.sourceIndex == entryIndex && !r.fromPool);
        return found >= 0 ? found : Append(new Room(Build(template), entryIndex, false));
    }

    /// <summary>An instance of the pool room not placed in an earlier slot of this move, built when both existing ones are.</summary>
    private int PoolRoom(int pick, int slot)
    {
        bool Free(int index) => index >= 0 && !_roomsIndexes.Take(slot).Contains(index);
        var first = _rooms.FindIndex(r => r.sourceIndex == pick && r.fromPool);
        if (Free(first))
            return first;
        var last = _rooms.FindLastIndex(r => r.sourceIndex == pick && r.fromPool);
        return Free(last) ? last : Append(new Room(Build(_roomPool[pick].room!), pick, true));
    }

    private int Append(Room room)
    {
        _rooms.Add(room);
        return _rooms.Count - 1;
    }

    private GameRoom Build(GameRoomTemplate template)
    {
        var room = roomFactory(template);
        room.gameObject.name = template.name + CloneSuffix;
        room.transform.SetParent(levelContainer, false);
        room.gameObject.SetActive(false);
        return room;
    }

    private GameLevel.Settings[] CopyPool() =>
        level.roomPool.Select(s => new GameLevel.Settings { count = s.count, room = s.room }).ToArray();

    private void MoveRooms()
    {
        foreach (var room in _rooms)
            room.room.gameObject.SetActive(false);
        isMovingRooms = true;
        if (_endWarpAnimation)
            StartWarp();
        else if (_isTransition)
            StartMove(RoomMove.LongMove, 2);
        else
            StartMove(RoomMove.Move, 1);
    }

    private GameRoom Slot(int slot) => _rooms[_roomsIndexes[slot]].room;

    /// <param name="last">The slot the hero arrives in: 1 for a plain move, 2 through a transition.</param>
    private void StartMove(RoomMove move, int last)
    {
        for (var slot = 0; slot <= last; slot++)
            Show(Slot(slot), _roomOffset * slot);
        Slot(0).onExitRoom?.Invoke();
        Slot(last).onStartRoom?.Invoke();
        // only a plain slide moves the frames on: a long move keeps the frame its rooms already show
        if (move == RoomMove.Move)
            Slot(last).GetComponentInChildren<BackGroundSwitcher>(includeInactive: true)?.SetFrame(_currentFrameIndex);
        Revive(Slot(last));
        _move = move;
        _timer = _moveTime * last;
    }

    // a warp into a transition entry lands beyond it, in the room the transition leads to: the hero
    // would otherwise stand in the passage while the room drawn for the next entry is never entered
    private int WarpSlot() => _isTransition ? 2 : 1;

    private void StartWarp()
    {
        Show(Slot(0), Vector3.Zero);
        Show(Slot(WarpSlot()), _roomOffset);
        Revive(Slot(WarpSlot()));
        _move = RoomMove.Warp;
        _warpInSecondHalf = false;
        _warpFrom = _player?.localPosition ?? Vector3.Zero;
        _timer = _moveTime * _moveTimeRatio;
    }

    private static void Show(GameRoom room, Vector3 at)
    {
        room.gameObject.SetActive(true);
        room.transform.localPosition = at;
    }

    private void Revive(GameRoom room)
    {
        foreach (var enemy in GetEnemies(room))
            enemy.onRevive?.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (_move == RoomMove.None)
            return;
        _timer -= engine.time.fixedDeltaTime;
        switch (_move)
        {
            case RoomMove.Move:
                var t = Math.Clamp(_timer / _moveTime, 0f, 1f);
                Slot(0).transform.localPosition = -_roomOffset * (1f - t);
                Slot(1).transform.localPosition = _roomOffset * t;
                break;
            case RoomMove.LongMove:
                var half = Math.Clamp(_timer / _moveTime * 0.5f, 0f, 1f);
                Slot(0).transform.localPosition = -2f * _roomOffset * (1f - half);
                Slot(1).transform.localPosition = _roomOffset * (2f * half - 1f);
                Slot(2).transform.localPosition = 2f * _roomOffset * half;
                break;
            case RoomMove.Warp:
                StepWarp();
                return;
        }
        if (_timer <= 0f)
            Arrive(_move == RoomMove.LongMove ? 2 : 1);
    }

    private void StepWarp()
    {
        var length = _moveTime * (_warpInSecondHalf ? 1f - _moveTimeRatio : _moveTimeRatio);
        var target = _playerPositionVectors[_warpInSecondHalf ? 2 : 0];
        if (_player != null)
            _player.localPosition = Vector3.Lerp(_warpFrom, target, length > 0f ? Math.Clamp(1f - _timer / length, 0f, 1f) : 1f);
        if (_timer > 0f)
            return;
        if (_warpInSecondHalf)
        {
            _endWarpAnimation = false;
            Arrive(WarpSlot());
            return;
        }
        _warpInSecondHalf = true;
        _warpFrom = _playerPositionVectors[1];
        if (_player != null)
            _player.localPosition = _warpFrom;
        Slot(0).transform.localPosition = -_roomOffset;
        Slot(WarpSlot()).transform.localPosition = Vector3.Zero;
        _timer = _moveTime * (1f - _moveTimeRatio);
    }

    private void Arrive(int slot)
    {
        _move = RoomMove.None;
        _roomsIndexes[0] = _roomsIndexes[slot];
        isMovingRooms = false;
        _currentFrameIndex = current.roomType == GameRoom.Type.Start ? 0 : _currentFrameIndex + 1;
        current.onEnterRoom?.Invoke();
        isCurrentRoomNonCombat = current.isNonCombat;
        onRoomChanged?.Invoke();
    }

    /// <summary>Stores the larger of the stored item level and the stage reached plus three per campaign place before this level.</summary>
    private void SaveItemLevel()
    {
        var itemLevel = Math.Max(store.GetInt(GameConstants.itemLevel, 1), _level + 3 * level.levelProgressNumber - 3);
        store.SetInt(GameConstants.itemLevel, itemLevel);
        engine.SavePoint($"item level {itemLevel}");
    }

    private static int Modulo(int value, int length) => ((value % length) + length) % length;
}
