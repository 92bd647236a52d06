/*
 * Plays whole fights with a bot on a seeded engine and checks that they come to an end, that the
 * turn ring does not stall and that hit points, shield and energy stay in range. One test runs the
 * bot until the room is cleared or the hero is dead and then checks what follows; the other checks
 * after every single step while the bot acts at random and revives. The in-memory store is handed
 * to the engine before the bot is created and is released by Dispose.
 */
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;

namespace Varnholt.Tests.Combat;

/// <summary>The real battle scene, real dice physics and seeded randomness, played by a bot.</summary>
public sealed class BattleFightTests : IDisposable
{
    // a turn takes some ten seconds; no state of the ring may take anywhere near that long on its own
    private const double LongestFairStateSeconds = 12;
    /// <summary>
    /// Limits a fight on the bot's clock, so one that hangs fails with its state in the message
    /// instead of looping on.
    /// </summary>
    private const double FightSeconds = 900;

    private readonly SqliteKeyValueStore _store = SqliteKeyValueStore.InMemory();

    public void Dispose() => _store.Dispose();

    private TestEngine Engine(int seed)
    {
        var engine = new TestEngine(seed);
        engine.loop.store = _store;
        return engine;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_bot_that_only_rolls_fights_the_room_to_its_end_and_the_ring_moves_on(int seed)
    {
        var engine = Engine(seed);
        var bot = new BattleBot(engine.loop);

        var ended = bot.RunUntil(() => bot.roomCleared || bot.hero.isDead, FightSeconds);

        Assert.True(ended, $"after {bot.rolls} rolls the fight is still on in {bot.game.turnManager.currentState}");
        Assert.True(bot.rolls >= 1);
        AssertRingMoves(bot);
        // Either ending is valid for a seed, and each has its own aftermath: a won room must log
        // NextRoom within 12 s, a dead hero must lose the inputs within 1 s.
        if (bot.roomCleared)
            Assert.True(bot.RunUntil(() => engine.logSink.Texts(LogLevel.Info).Contains("NextRoom"), LongestFairStateSeconds), "a cleared room never sends the hero on");
        else
            Assert.True(bot.RunUntil(() => !bot.game.touchInputManager!.inputsEnabled, 1), "a fallen hero keeps the inputs on");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(19)]
    [InlineData(2024)]
    public void Random_holds_and_skill_taps_never_break_the_numbers(int seed)
    {
        var engine = Engine(seed);
        var bot = new BattleBot(engine.loop, new Random(seed), revive: true);

        while (bot.rolls < 25)
        {
            // The checks follow each step, so the first step that breaks a number is the one
            // reported.
            bot.Step();
            AssertNumbersHold(bot);
            Assert.True(bot.now < FightSeconds, $"stuck after {bot.rolls} rolls in {bot.game.turnManager.currentState}");
            AssertRingMoves(bot);
        }
    }

    /// <summary>
    /// Looks at the longest stay in a state so far, so a stall is still caught after the ring has
    /// moved on.
    /// </summary>
    private static void AssertRingMoves(BattleBot bot) =>
        Assert.True(bot.longestStateSeconds <= LongestFairStateSeconds, $"the ring stayed {bot.longestStateSeconds:F1} s in {bot.longestState}");

    private static void AssertNumbersHold(BattleBot bot)
    {
        var hero = bot.hero;
        Assert.True(hero._hp >= 0 && hero._shield >= 0, $"hero at {hero._hp} hit points and {hero._shield} shield");
        // Energy has an upper bound as well, while hit points and shield are only checked for not
        // falling below zero.
        Assert.InRange(hero._energy, 0, hero._maxEnergy);
        foreach (var enemy in bot.enemies)
            Assert.True(enemy._hp >= 0 && enemy._shield >= 0, $"{enemy.name} at {enemy._hp} hit points and {enemy._shield} shield");
    }
}
