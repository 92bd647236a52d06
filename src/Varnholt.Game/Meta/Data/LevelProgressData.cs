namespace Varnholt.Game.Meta.Data;

/// <summary>Best difficulty completed per level (key "levelProgress").</summary>
public class LevelProgressData
{
    public const int levelCount = 10;

    /// <summary>Always 1; neither changed nor read.</summary>
    public int maxItemLevel = 1;

    /// <summary>Per level progress number: how many difficulties are completed there.</summary>
    public int[]? difficultyCompletion;

    /// <summary>
    /// Gives every level an entry (0 where the saved array has none). True when something was
    /// added: the caller then stores and flushes the record at once.
    /// </summary>
    public bool FillMissingCompletion()
    {
        var completion = difficultyCompletion ?? [];
        if (completion.Length >= levelCount)
            return false;
        Array.Resize(ref completion, levelCount);
        difficultyCompletion = completion;
        return true;
    }
}
