using Varnholt.Engine.Services;
using Varnholt.Game.Analytics.Managers;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Data.Quests;

namespace Varnholt.Tests.Analytics;

public class AnalyticsManagerTests
{
    public static TheoryData<Action, string> Events => new()
    {
        { () => AnalyticsManager.LevelStart(1, 3), "Level 1 started. Current attempt: 3" },
        { () => AnalyticsManager.LevelComplete(2, 3), "Level 2 completed. Current attempt: 3" },
        { () => AnalyticsManager.LevelFail(4, 7), "Level 4 failed. Current attempt: 7" },
        { () => AnalyticsManager.LastDeathRoom("forest-3"), "Last room ID: forest-3" },
        { () => AnalyticsManager.RoomsCompleted(12), "Rooms completed: 12" },
        { () => AnalyticsManager.CoinsCollected(250), "Coins Collected: 250" },
        { () => AnalyticsManager.ItemsCollected(5), "Items Collected: 5" },
        { () => AnalyticsManager.ItemsMerged(ItemType.Ring, ItemRarity.Uncommon), "Items Merged: Ring" },
        { () => AnalyticsManager.QuestCompleted(9, QuestTimeCompletion.Daily), "Quest completed: 9" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_writes_its_one_informational_line(Action report, string line)
    {
        var engine = new TestEngine();

        report();

        Assert.Equal(new[] { new LogLine(LogLevel.Info, line) }, engine.logSink.lines);
    }
}
