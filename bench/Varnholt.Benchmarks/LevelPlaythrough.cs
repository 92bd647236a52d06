using Varnholt.Engine.Core;
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Levels;
using Varnholt.Testing;

namespace Varnholt.Benchmarks;

/// <summary>
/// One run of a finite level by a bot that only rolls, on a fresh save, from the battle's start to
/// its victory or defeat screen, with the figures of its pace: the game clock at the default speed,
/// the turns each fight room took, and the frames stepped.
/// </summary>
public sealed class LevelPlaythrough
{
    /// <summary>Far beyond any level: a run still going then is stuck, not slow.</summary>
    public const double MostSeconds = 3 * 3600;

    private readonly List<int> _fightRoomTurns = new();
    private readonly List<int> _bossRoomTurns = new();

    private LevelPlaythrough(int level, int difficulty, int seed)
    {
        using var store = SqliteKeyValueStore.InMemory();
        var bot = new BattleBot(QuietLoop(seed, store), level: level, difficulty: difficulty);
        var levelManager = bot.game.levelManager!;
        var arrivedAtTurn = 0;
        var room = levelManager.currentRoomType;
        levelManager.onRoomChanged += () =>
        {
            if (IsFight(room))
                _fightRoomTurns.Add(bot.turnsEnded - arrivedAtTurn);
            else if (GameLevel.IsBoss(room))
                _bossRoomTurns.Add(bot.turnsEnded - arrivedAtTurn);
            room = levelManager.currentRoomType;
            arrivedAtTurn = bot.turnsEnded;
        };
        var (playStart, gameStart) = (bot.clock, bot.now);
        if (!bot.RunUntil(() => bot.victoryShown || bot.defeatShown, MostSeconds))
            throw new InvalidOperationException($"level {level} difficulty {difficulty} seed {seed} reached no result screen in {MostSeconds} s");
        won = bot.victoryShown;
        playSeconds = bot.clock - playStart;
        gameSeconds = bot.now - gameStart;
        turns = bot.turnsEnded;
        frames = bot.frames;
        roomsCompleted = levelManager.roomsCompleted;
    }

    public static LevelPlaythrough Play(int level, int difficulty, int seed) => new(level, difficulty, seed);

    /// <summary>A seeded engine on the store whose log shows only faults: the turn ring's lines would drown the figures.</summary>
    public static EngineLoop QuietLoop(int seed, IKeyValueStore store)
    {
        var loop = new EngineLoop(seed, store: store);
        loop.log.AddSink(line =>
        {
            if (line.level != LogLevel.Info)
                LogWriter.ConsoleSink(line);
        });
        return loop;
    }

    public bool won { get; }

    /// <summary>Seconds a player's clock shows at the default speed (the engine's unscaled clock).</summary>
    public double playSeconds { get; }

    /// <summary>Seconds of the scaled game clock, which runs at the time scale.</summary>
    public double gameSeconds { get; }

    public int turns { get; }

    public int frames { get; }

    public int roomsCompleted { get; }

    /// <summary>Turns from the arrival in each fight room to the arrival in the next room, for every fight room left.</summary>
    public IReadOnlyList<int> fightRoomTurns => _fightRoomTurns;

    /// <summary>The same for every boss room left.</summary>
    public IReadOnlyList<int> bossRoomTurns => _bossRoomTurns;

    private static bool IsFight(GameRoom.Type type) => type is GameRoom.Type.Fight_1 or GameRoom.Type.Fight_2 or GameRoom.Type.Fight_3;
}
