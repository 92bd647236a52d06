namespace Varnholt.Game.Meta.Data.Quests;

/// <summary>Active quests and the quest timers (key "heroQuests").</summary>
public class PlayerQuestData
{
    public static readonly int timeClassCount = Enum.GetValues<QuestTimeCompletion>().Length;

    public List<PlayerQuest> quests = new();

    /// <summary>Unix seconds of the last completion per <see cref="QuestTimeCompletion"/>, indexed by its value.</summary>
    public long[]? questLastTimeCompletion;

    /// <summary>Written as 0, never read.</summary>
    public long questLastRefreshTime;

    /// <summary>
    /// Gives every time class a completion moment, 0 (1970) where the saved array has none.
    /// A record written without the array reads back with an empty one, so short counts as missing too.
    /// </summary>
    public void FillMissingTimes()
    {
        var times = questLastTimeCompletion ?? [];
        if (times.Length >= timeClassCount)
            return;
        Array.Resize(ref times, timeClassCount);
        questLastTimeCompletion = times;
    }
}
