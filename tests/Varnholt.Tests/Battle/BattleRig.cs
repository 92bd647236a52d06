using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Levels;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Battle;

/// <summary>
/// A battle scene in small: the orchestrator, the turn ring, a dice tower without dice (a
/// swipe's roll ends at once), a hero (20 hit points, attack 3) and test enemies standing to
/// its right in the given order, brought by a hand-driven level keeper. Frames of 0.01 s.
/// </summary>
public sealed class BattleRig
{
    public readonly TestEngine engine;
    public readonly TestLevel level = new();
    public readonly List<Enemy> enemies = new();
    public GameManager game = null!;
    public TurnManager turns = null!;
    public DiceTower tower = null!;
    public Player hero = null!;

    /// <param name="playedLevel">When given, the level keeper plays it and the scene has the battle screen's progress bar.</param>
    public BattleRig(int enemyCount = 1, IKeyValueStore? store = null, Action<Enemy, int>? enemySetup = null, GameLevel? playedLevel = null)
    {
        engine = new TestEngine();
        if (playedLevel != null)
            level.level = playedLevel;
        engine.loop.store = store ?? SqliteKeyValueStore.InMemory();
        engine.Build(() =>
        {
            var managers = new GameObject("GameManager");
            turns = managers.AddComponent<TurnManager>();
            game = managers.AddComponent<GameManager>();
            tower = new GameObject("DiceTower").AddComponent<DiceTower>();
            tower._diceSettings = new DiceSettings { diceParticlesOrder = [DiceEdgeType.Attack, DiceEdgeType.Shield, DiceEdgeType.Energy, DiceEdgeType.Heal], diceParticlesDelay = 0.5f };
            hero = new GameObject("Hero").AddComponent<Player>();
            hero._hp = hero._maxHp = 20;
            hero._attack = 3;
            hero._diceSettings = tower._diceSettings;
            for (var i = 0; i < enemyCount; i++)
            {
                var enemy = new GameObject($"enemy{i}").AddComponent<Enemy>();
                // built farthest first, so the orchestrator's distance sort has work to do
                enemy.transform.position = new Vector3(2f + i, 0f, 0f);
                enemy._hp = enemy._maxHp = 10;
                enemy._attack = 2;
                enemy.data = new EnemyData { isMelee = true, attackSpeed = 1f, attackDamageDelay = 0f };
                enemySetup?.Invoke(enemy, i);
                enemies.Add(enemy);
            }
            level.enemies = enemies.AsEnumerable().Reverse().ToArray();
            game.turnManager = turns;
            game.diceTower = tower;
            game.player = hero;
            game.levelManager = level;
            if (playedLevel != null)
                game.levelProgressBar = LevelProgressBarUi.Build(UiObjects.CreateCanvas("Canvas").transform);
        });
    }

    public double now => engine.loop.time.timeAsDouble;

    public void Advance(double seconds) => engine.loop.Advance(seconds, 0.01);

    /// <summary>The informational lines written so far, from the given one on.</summary>
    public List<string> Lines(int from = 0) => engine.logSink.lines.Where(l => l.level == LogLevel.Info).Select(l => l.text).Skip(from).ToList();

    public int lineCount => Lines().Count;

    /// <summary>The hero arrives in the room and the first turn starts a second later, waiting for the roll.</summary>
    public void ArriveAndStartTurn()
    {
        level.onRoomChanged?.Invoke();
        Advance(1.0);
    }
}

/// <summary>A level keeper driven by the test: it hands over its enemies and counts the rooms it was asked for.</summary>
public sealed class TestLevel : IBattleLevel
{
    public Enemy[] enemies = [];
    public int nextRooms;
    public bool nonCombat;

    public Action? onRoomChanged { get; set; }

    public Action? onEndLevel { get; set; }

    public bool isCurrentRoomNonCombat => nonCombat;

    public bool isMovingRooms => false;

    public int roomsCompleted => nextRooms;

    public GameLevel level { get; set; } = new();

    public GameRoom.Type currentRoomType => GameRoom.Type.Fight_1;

    public int GetLoop() => 2;

    public void Init() { }

    public void NextRoom() => nextRooms++;

    public Enemy[] GetEnemies() => enemies;

    public void ApplySettingsToEnemy(EnemySettings enemySettings) => enemySettings.ApplySettingsToEnemy(GetLoop(), 0f, 0, 0f);

    public string GetLastRoomID() => $"room{nextRooms}";
}
