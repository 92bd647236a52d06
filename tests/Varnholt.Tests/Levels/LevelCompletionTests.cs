/*
 * Checks what LevelCompletion.Record leaves in the key-value store after a win: the count of
 * completed levels and the record of difficulties per level. Each test seeds the store, records
 * one win and reads both values back. xUnit makes a new instance of the class for each case, so no
 * case sees another's store.
 */
using Varnholt.Engine.Storage;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Levels;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Levels;

public sealed class LevelCompletionTests : IDisposable
{
    private readonly SqliteKeyValueStore _store = SqliteKeyValueStore.InMemory();

    public void Dispose() => _store.Dispose();

    [Theory]
    // stored count (-1: none), progress number, chosen difficulty (-1: none), stored record → count, the level's completion
    [InlineData(2, 4, 1, null, 5, 2)]
    [InlineData(-1, 0, -1, null, 1, 1)]
    [InlineData(6, 1, 0, null, 7, 1)]
    [InlineData(1, 3, 2, """{"maxItemLevel":1,"difficultyCompletion":[0,0,0,3,0,0,0,0,0,0]}""", 4, 3)]
    [InlineData(1, 2, 0, """{"maxItemLevel":1}""", 3, 1)]
    [InlineData(1, 2, 1, """{"maxItemLevel":1,"difficultyCompletion":[1]}""", 3, 2)]
    [InlineData(0, 12, 0, null, 13, 1)]
    public void A_won_level_opens_one_gate_more_at_least_and_its_next_difficulty(
        int storedCount, int progressNumber, int difficulty, string? storedRecord, int count, int completion)
    {
        // A -1 leaves the key unwritten, so that row runs on a save without the value.
        if (storedCount >= 0)
            _store.SetInt(GameConstants.normalLevelsCompleted, storedCount);
        if (difficulty >= 0)
            _store.SetInt(GameConstants.selectedDifficulty, difficulty);
        if (storedRecord != null)
            _store.SetString(GameConstants.levelProgress, storedRecord);

        LevelCompletion.Record(_store, new GameLevel { levelProgressNumber = progressNumber });

        // The count becomes the larger of stored + 1 and progress number + 1: 2 stored with level
        // 4 gives 5, 6 stored with level 1 gives 7.
        Assert.Equal(count, _store.GetInt(GameConstants.normalLevelsCompleted));
        var progress = JsonRecords.Read<LevelProgressData>(_store, GameConstants.levelProgress)!;
        // Completion is the chosen difficulty + 1, no choice counting as 0. Reading at
        // progressNumber also needs a missing or short array to have been grown: level 12 takes 13
        // places.
        Assert.Equal(completion, progress.difficultyCompletion![progressNumber]);
        Assert.True(progress.difficultyCompletion.Length >= LevelProgressData.levelCount);
    }

    [Fact]
    public void The_other_levels_of_the_record_keep_what_they_had()
    {
        _store.SetString(GameConstants.levelProgress, """{"maxItemLevel":1,"difficultyCompletion":[3,2,1,0,0,0,0,0,0,0]}""");

        LevelCompletion.Record(_store, new GameLevel { levelProgressNumber = 3 });

        var progress = JsonRecords.Read<LevelProgressData>(_store, GameConstants.levelProgress)!;
        // No difficulty is stored, so place 3 becomes 0 + 1.
        Assert.Equal([3, 2, 1, 1, 0, 0, 0, 0, 0, 0], progress.difficultyCompletion!);
    }

    [Fact]
    public void Without_a_level_only_the_count_moves_and_a_missing_record_is_made()
    {
        _store.SetInt(GameConstants.normalLevelsCompleted, 3);

        LevelCompletion.Record(_store, null);

        // With no progress number to compare, the count is plainly 3 + 1.
        Assert.Equal(4, _store.GetInt(GameConstants.normalLevelsCompleted));
        var progress = JsonRecords.Read<LevelProgressData>(_store, GameConstants.levelProgress)!;
        Assert.Equal(new int[LevelProgressData.levelCount], progress.difficultyCompletion);
    }
}
