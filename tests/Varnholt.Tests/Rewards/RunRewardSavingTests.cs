/*
 * Plays the battle scene through BattleBot, shows drops and then reads the inventory back from an
 * in-memory store. The store is handed to the engine loop before the bot is made, so the game
 * works with the inventory written there. A theory ends the scene in five ways and expects the
 * same totals and one save from each; a second test starts without a stored inventory.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Menu;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Rewards;

/// <summary>The battle scene's earnings reach the stored inventory once, however the scene ends.</summary>
public sealed class RunRewardSavingTests : IDisposable
{
    private readonly SqliteKeyValueStore _store = SqliteKeyValueStore.InMemory();

    // a save that has been through the first scene: the start-up check there leaves the inventory alone
    public RunRewardSavingTests() => _store.SetString(VersionCheck.versionKey, "1");

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Quit stops without loading another scene, while QuitThenTeardown loads the hub afterwards,
    /// which gives the earnings a second chance to be saved.
    /// </summary>
    public enum SceneEnd
    {
        Victory,
        Defeat,
        PauseToHub,
        Quit,
        QuitThenTeardown,
    }

    [Theory]
    [InlineData(SceneEnd.Victory)]
    [InlineData(SceneEnd.Defeat)]
    [InlineData(SceneEnd.PauseToHub)]
    [InlineData(SceneEnd.Quit)]
    [InlineData(SceneEnd.QuitThenTeardown)]
    public void The_stored_inventory_gains_exactly_the_runs_coins_gems_and_items(SceneEnd end)
    {
        // The starting values differ from zero so that the test can tell adding from overwriting:
        // 10 + 120 coins make 130, 1 + 3 gems make 4, and items 2 and 1 follow the 4 already
        // there.
        JsonRecords.Write(_store, Inventory.key, new Inventory { coins = 10, gems = 1, items = [4] });
        var engine = new TestEngine(5);
        engine.loop.store = _store;
        var bot = new BattleBot(engine.loop);
        Assert.True(bot.RunUntil(() => bot.enemies.Any(e => !e.isDead), 10));
        var rewards = (LevelRewardManager)bot.game.levelRewardManager!;
        var database = rewards._itemDatabase!;
        var counter = bot.game.uiManager!.coinCounter;
        var from = bot.enemies[0].transform.position;

        rewards.ShowCoinDrop(120, counter, from);
        rewards.ShowGemDrop(3, counter, from);
        // Items are stored by their index in the database, so these two must come back as 2 and 1,
        // in the order they were dropped.
        rewards.ShowItemDrop([database.items[2]!, database.items[1]!], counter, from);
        // The two quit endings need no case, as they are carried out after the drops have landed.
        switch (end)
        {
            case SceneEnd.Victory:
                foreach (var enemy in bot.enemies)
                {
                    // the fallen drop nothing of their own, so the totals stay the ones shown above
                    enemy.SetDrop(0, [], 1);
                    enemy._gemsDrop = 0;
                    enemy.GetDamage(100000);
                }
                Assert.True(bot.RunUntil(() => bot.roomCleared, 5));
                break;
            case SceneEnd.Defeat:
                bot.hero.Damage(100000);
                Assert.True(bot.hero.isDead);
                break;
            case SceneEnd.PauseToHub:
                // leaving from the pause screen while the drops are still in the air
                engine.loop.time.timeScale = 0f;
                engine.loop.StepFrames(5);
                // Nothing has been counted yet, but the full amounts are expected in the store
                // below, so saving must include drops that have not landed.
                Assert.Equal(0, rewards.coins);
                break;
        }
        // Skipped for the pause ending, which has to leave with its drops still in flight.
        if (end != SceneEnd.PauseToHub)
            engine.loop.Advance(3.0);
        if (end is SceneEnd.Quit or SceneEnd.QuitThenTeardown)
            engine.loop.Quit();
        if (end != SceneEnd.Quit)
        {
            engine.loop.sceneManager.LoadScene(HubScene.Name);
            engine.loop.StepFrames(2);
        }

        var stored = JsonRecords.Read<Inventory>(_store, Inventory.key)!;
        Assert.Equal((130, 4), (stored.coins, stored.gems));
        Assert.Equal([4, 2, 1], stored.items);
        // The totals alone would not reveal a second write of the same values; the single log line
        // proves that the earnings were saved once.
        Assert.Single(engine.logSink.lines, l => l.text == EngineLoop.SavedLogPrefix + LevelRewardManager.SaveReason);
    }

    [Fact]
    public void A_run_without_a_stored_inventory_writes_its_earnings_into_a_new_one()
    {
        var engine = new TestEngine(5);
        engine.loop.store = _store;
        var bot = new BattleBot(engine.loop);
        var rewards = bot.game.levelRewardManager!;
        // The drop starts at the hero, so this test need not wait for enemies to appear.
        rewards.ShowCoinDrop(7, bot.game.uiManager!.coinCounter, bot.hero.transform.position);
        engine.loop.Advance(3.0);

        engine.loop.sceneManager.LoadScene(HubScene.Name);
        engine.loop.StepFrames(2);

        var stored = JsonRecords.Read<Inventory>(_store, Inventory.key)!;
        // Gems and items were never earned, so the new inventory holds 0 gems and an empty list
        // beside the 7 coins.
        Assert.Equal((7, 0, 0), (stored.coins, stored.gems, stored.items.Count));
    }
}
