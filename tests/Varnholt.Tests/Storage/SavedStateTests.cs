/*
 * Checks how SavedState reads and writes records as text in a key-value store, and how loaded
 * records complete lists that are short or absent. Each test gets its own in-memory store, which
 * is given both to the engine loop and to the SavedState under test. Where the exact text of a
 * record matters, it is put in the store or passed as the default first, then read back through
 * LoadRecord.
 */
using Varnholt.Engine.Storage;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Data.Quests;

namespace Varnholt.Tests.Storage;

public sealed class SavedStateTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly SqliteKeyValueStore _store = SqliteKeyValueStore.InMemory();
    private readonly SavedState _saved;

    public SavedStateTests()
    {
        _engine.loop.store = _store;
        _saved = new SavedState(_store, _engine.loop.clock);
    }

    public void Dispose() => _store.Dispose();

    [Fact]
    public void TheDifficultyKeyIsSpelledAsStored()
    {
        _saved.store.SetInt(GameConstants.selectedDifficulty, 2);

        Assert.Equal("selectedDificulty", GameConstants.selectedDifficulty);
        Assert.Equal(2, _saved.store.GetInt("selectedDificulty"));
        // nameof gives the C# spelling with two f's, so this shows that the two spellings are
        // separate keys: respelling the constant's value would lose sight of difficulties already
        // saved.
        Assert.False(_saved.store.HasKey(nameof(GameConstants.selectedDifficulty)));
    }

    [Fact]
    public void AMissingRecordIsMadeNewAndTheDefaultTextIsUsedFirst()
    {
        Assert.Equal(0, _saved.LoadRecord<HeroStats>("heroStats").maxHp);
        Assert.Equal(250, _saved.LoadRecord<Inventory>("heroInventory", """{"coins":250,"items":[3]}""").coins);
        // Loading must not write: neither the new record nor the default text ends up in the
        // store.
        Assert.Empty(_saved.store.Keys());
    }

    [Fact]
    public void AStoredHeroStatsWithNoHitPointsReadsBackAsSuch()
    {
        _saved.SaveRecord("heroStats", new HeroStats { attack = 4 });

        var stats = _saved.LoadRecord<HeroStats>("heroStats");

        Assert.Equal((0, 4), (stats.maxHp, stats.attack));
    }

    [Theory]
    [InlineData("""{"quests":[{"questID":2,"amountObtained":1}]}""")]
    [InlineData("""{"quests":[{"questID":2,"amountObtained":1}],"questLastTimeCompletion":[],"questLastRefreshTime":0}""")]
    public void AQuestRecordWithoutTimesGetsNineZeros(string text)
    {
        _saved.store.SetString("heroQuests", text);

        var quests = _saved.LoadRecord<PlayerQuestData>("heroQuests");
        quests.FillMissingTimes();

        Assert.Equal(new long[9], quests.questLastTimeCompletion);
        Assert.Equal(2, Assert.Single(quests.quests).questID);
    }

    [Fact]
    public void FillingKeepsTheTimesAndCompletionsAlreadySaved()
    {
        var quests = new PlayerQuestData { questLastTimeCompletion = [5, 6] };
        quests.FillMissingTimes();
        var progress = new LevelProgressData { difficultyCompletion = [3] };

        Assert.True(progress.FillMissingCompletion());
        // The first call adds nine zeros to the one saved entry and returns true; the second finds
        // ten entries and returns false, so the result tells whether anything was added.
        Assert.False(progress.FillMissingCompletion());
        Assert.Equal([5, 6, 0, 0, 0, 0, 0, 0, 0], quests.questLastTimeCompletion);
        Assert.Equal([3, 0, 0, 0, 0, 0, 0, 0, 0, 0], progress.difficultyCompletion);
    }
}
