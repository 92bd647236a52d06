using Varnholt.Engine.Storage;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Core.Levels;

/// <summary>
/// What a won level opens: one more portal gate at least, and the next difficulty of that level.
/// The caller's save point flushes what is written here.
/// </summary>
public static class LevelCompletion
{
    public static void Record(IKeyValueStore store, GameLevel? level)
    {
        var completed = store.GetInt(GameConstants.normalLevelsCompleted) + 1;
        store.SetInt(GameConstants.normalLevelsCompleted, Math.Max(completed, level == null ? 0 : level.levelProgressNumber + 1));

        var progress = ReadProgress(store, out _);
        if (level == null)
            return;
        var completion = progress.difficultyCompletion!;
        var index = level.levelProgressNumber;
        // a level beyond the record's ten places still keeps what it earned
        if (index >= completion.Length)
            Array.Resize(ref completion, index + 1);
        completion[index] = Math.Max(completion[index], store.GetInt(GameConstants.selectedDifficulty) + 1);
        progress.difficultyCompletion = completion;
        JsonRecords.Write(store, GameConstants.levelProgress, progress);
    }

    /// <summary>
    /// The stored record with a place for every level; a missing or short one is completed and
    /// written back at once (the caller's save point flushes it).
    /// </summary>
    public static LevelProgressData ReadProgress(IKeyValueStore store, out bool written)
    {
        var progress = JsonRecords.Read<LevelProgressData>(store, GameConstants.levelProgress) ?? new LevelProgressData();
        written = progress.FillMissingCompletion();
        if (written)
            JsonRecords.Write(store, GameConstants.levelProgress, progress);
        return progress;
    }
}
