/*
 * Runs each analytics report against a fresh engine's log and compares what reaches the in-memory
 * sink with one expected line. A row of the table pairs a call with its text; the test supplies
 * the log writer, so rows share no state.
 */
using Varnholt.Engine.Services;
using Varnholt.Game.Analytics.Managers;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Data.Quests;

namespace Varnholt.Tests.Analytics;

public class AnalyticsManagerTests
{
    /// <summary>
    /// The rarity of the merged item and the quest's daily kind are passed in, but the expected
    /// texts leave them out.
    /// </summary>
    public static TheoryData<Action<LogWriter>, string> Events => new()
    {
        { log => AnalyticsManager.LevelStart(log, 1, 3), "Level 1 started. Current attempt: 3" },
        { log => AnalyticsManager.LevelComplete(log, 2, 3), "Level 2 completed. Current attempt: 3" },
        { log => AnalyticsManager.LevelFail(log, 4, 7), "Level 4 failed. Current attempt: 7" },
        { log => AnalyticsManager.LastDeathRoom(log, "forest-3"), "Last room ID: forest-3" },
        { log => AnalyticsManager.RoomsCompleted(log, 12), "Rooms completed: 12" },
        { log => AnalyticsManager.CoinsCollected(log, 250), "Coins Collected: 250" },
        { log => AnalyticsManager.ItemsCollected(log, 5), "Items Collected: 5" },
        { log => AnalyticsManager.ItemsMerged(log, ItemType.Ring, ItemRarity.Uncommon), "Items Merged: Ring" },
        { log => AnalyticsManager.QuestCompleted(log, 9, QuestTimeCompletion.Daily), "Quest completed: 9" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_writes_its_one_informational_line(Action<LogWriter> report, string line)
    {
        var engine = new TestEngine();

        report(engine.loop.log);

        // Compares the whole list, so an extra line or another level fails just as wrong text
        // does.
        Assert.Equal(new[] { new LogLine(LogLevel.Info, line) }, engine.logSink.lines);
    }
}
