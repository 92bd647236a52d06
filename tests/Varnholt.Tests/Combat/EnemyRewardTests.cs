/*
 * Runs the battle scene until a living enemy appears, kills it and compares the rewards it
 * announces. A recording keeper replaces the game's levelRewardManager before the blow and turns
 * each call into one line of text. Comparing those lines checks the amounts, the order of the
 * calls, the starting position and the target together.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Combat;

/// <summary>An enemy of the real battle scene dies and hands its rewards to the run's reward keeper.</summary>
public sealed class EnemyRewardTests : IDisposable
{
    private sealed class RecordingRewards : IRunRewards
    {
        public readonly List<string> shown = new();

        public int coins => 0;

        public int gems => 0;

        public int items => 0;

        public IReadOnlyList<Item> itemList => [];

        public Action<int, int, int>? onGetDrop { get; set; }

        public void ShowCoinDrop(int amount, GameObject? target, Vector3 position) => Note($"coins {amount}", target, position);

        public void ShowGemDrop(int amount, GameObject? target, Vector3 position) => Note($"gems {amount}", target, position);

        public void ShowItemDrop(List<Item> drop, GameObject? target, Vector3 position) =>
            Note($"items [{string.Join(",", drop.Select(i => i.name))}]", target, position);

        /// <summary>
        /// A null target gives an empty name, so a call without a target shows up as a mismatched
        /// line instead of an exception.
        /// </summary>
        private void Note(string what, GameObject? target, Vector3 position) => shown.Add($"{what} from {position.X:F2} to {target?.name}");
    }

    private readonly SqliteKeyValueStore _store = SqliteKeyValueStore.InMemory();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// A zero amount makes no call at all. A row that fails its draw still hands over an empty
    /// list, whereas an empty table leaves out the item call too.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 1f, new[] { "coins 7", "gems 2", "items [Crown]" })]
    [InlineData(3, 0, 0f, new[] { "coins 3", "items []" })]
    [InlineData(0, 0, -1f, new string[0])]
    public void A_death_hands_coins_gems_and_the_drawn_items_to_the_keeper_aimed_at_the_coin_counter(int coins, int gems, float probability, string[] expected)
    {
        var engine = new TestEngine(4);
        engine.loop.store = _store;
        var bot = new BattleBot(engine.loop);
        Assert.True(bot.RunUntil(() => bot.enemies.Any(e => !e.isDead), 10));
        var rewards = new RecordingRewards();
        bot.game.levelRewardManager = rewards;
        var enemy = bot.enemies.First(e => !e.isDead);
        // a negative probability stands for an empty table
        ItemDropSettings[] table = probability < 0f ? [] : [new ItemDropSettings { loop = 1, probability = probability, item = [new Item { name = "Crown" }] }];
        enemy.SetSettings(5, 1, 0, 0, 0, new CombinationSettings(), coins, table, 1);
        // SetSettings takes no gem amount, so the field is written directly, before the blow that
        // uses up all five hit points.
        enemy._gemsDrop = gems;

        enemy.GetDamage(5);

        var tail = $" from {enemy.transform.position.X:F2} to {bot.game.uiManager!.coinCounter!.name}";
        Assert.Equal(expected.Select(e => e + tail), rewards.shown);
    }
}
