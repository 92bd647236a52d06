using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Menu;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Levels;

/// <summary>
/// Whole runs of the shipped levels by a bot that only rolls, on the real battle scene, each left
/// through the screen a player would leave by; the stored inventory then holds what it held before
/// plus exactly what the run dropped.
/// </summary>
public sealed class WholeRunTests : IDisposable
{
    private const int FirstLevel = 0;
    private const int LastCampaignLevel = 4;
    private const int InfiniteLevel = 5;
    private const int Easiest = 0;
    private const int Hardest = 2;
    private const int Loops = 3;

    // a drop's delay and its pull, in seconds of the window's clock at the pace of play
    private const double FlightSeconds = 2.0;

    // a whole level is some ten minutes of play; a run still going after this is stuck
    private const double MostSeconds = 2 * 3600;

    private static readonly Inventory Before = new() { coins = 10, gems = 1, items = [4] };

    private readonly SqliteKeyValueStore _store = SqliteKeyValueStore.InMemory();

    // a save that has been through the first scene: the start-up check there leaves the inventory alone
    public WholeRunTests() => _store.SetString(VersionCheck.versionKey, "1");

    public void Dispose() => _store.Dispose();

    [Fact]
    public void The_first_level_on_its_easiest_difficulty_is_played_to_the_victory_screen()
    {
        var (engine, bot, ledger) = Start(FirstLevel, Easiest, seed: 1);

        Assert.True(bot.RunUntil(() => bot.victoryShown || bot.defeatShown, MostSeconds), "the run reached no result screen");

        Assert.True(bot.victoryShown, $"the hero fell in room {bot.game.levelManager!.roomsCompleted}");
        Assert.False(bot.hero.isDead);
        // the boss's drop is still in the air when the screen opens; it counts there as it lands
        var victory = bot.screen!.victoryScreen;
        engine.loop.Advance(FlightSeconds);
        Assert.Equal((ledger.droppedCoins.ToString(), ledger.droppedGems.ToString()), (victory.rewardCoinsText!.text, victory.rewardGemsText!.text));
        Assert.Equal(ledger.droppedItems.Count, victory.rewardGrid!.childCount);
        Leave(engine, victory);
        AssertStoredInventoryGained(ledger);
        Assert.NotEmpty(ledger.droppedItems);
    }

    [Fact]
    public void The_last_campaign_level_on_its_hardest_difficulty_ends_on_the_defeat_screen()
    {
        var (engine, bot, ledger) = Start(LastCampaignLevel, Hardest, seed: 1);

        Assert.True(bot.RunUntil(() => bot.victoryShown || bot.defeatShown, MostSeconds), "the run reached no result screen");

        Assert.True(bot.defeatShown && bot.hero.isDead);
        Assert.False(bot.victoryShown);
        Leave(engine, bot.screen!.defeatScreen);
        AssertStoredInventoryGained(ledger);
    }

    [Fact]
    public void The_infinite_level_is_played_for_three_loops_and_left_from_the_pause_screen()
    {
        // the defeat screen's revive keeps the run going as the loops grow stronger
        var (engine, bot, ledger) = Start(InfiniteLevel, Easiest, seed: 1, revive: true);
        var rooms = bot.game.levelManager!.level.levelStructure.Length;

        Assert.True(bot.RunUntil(() => bot.levelLoop == Easiest + 1 + Loops && !bot.game.levelManager.isMovingRooms, MostSeconds), $"stuck in loop {bot.levelLoop}");

        Assert.False(bot.victoryShown);
        Assert.Equal(Loops * rooms, bot.game.levelManager.roomsCompleted);
        bot.screen!.ShowPauseScreen();
        Leave(engine, bot.screen.pauseScreen);
        AssertStoredInventoryGained(ledger);
    }

    private (TestEngine engine, BattleBot bot, RunLedger ledger) Start(int level, int difficulty, int seed, bool revive = false)
    {
        JsonRecords.Write(_store, Inventory.key, Before);
        var engine = new TestEngine(seed);
        engine.loop.store = _store;
        var bot = new BattleBot(engine.loop, revive: revive, level: level, difficulty: difficulty);
        Assert.Same(ShippedGame.content.One<LevelDatabase>().levels[level], bot.game.levelManager!.level);
        return (engine, bot, RunLedger.Keep(bot.game));
    }

    /// <summary>The screen's way to the hub, then the frames that tear the battle down.</summary>
    private static void Leave(TestEngine engine, ReviveScreen screen)
    {
        Assert.True(screen.gameObject.activeSelf);
        screen.ToMenu();
        engine.loop.StepFrames(2);
    }

    private void AssertStoredInventoryGained(RunLedger ledger)
    {
        Assert.True(ledger.droppedCoins > 0, "the run dropped no coins");
        var database = ShippedGame.content.One<ItemDatabase>();
        var stored = JsonRecords.Read<Inventory>(_store, Inventory.key)!;
        Assert.Equal((Before.coins + ledger.droppedCoins, Before.gems + ledger.droppedGems), (stored.coins, stored.gems));
        Assert.Equal(Before.items.Concat(ledger.droppedItems.Select(database.GetId)), stored.items);
    }
}
