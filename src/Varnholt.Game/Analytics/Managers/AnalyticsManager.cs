using Varnholt.Engine.Core;
using Varnholt.Engine.Services;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Data.Quests;

namespace Varnholt.Game.Analytics.Managers;

/// <summary>The game's own analytics events, each written to the given log as one readable line.</summary>
public sealed class AnalyticsManager : Behaviour
{
    public static void LevelStart(LogWriter log, int level, int attemptCount) =>
        log.Info($"Level {level} started. Current attempt: {attemptCount}");

    public static void LevelComplete(LogWriter log, int level, int attemptCount) =>
        log.Info($"Level {level} completed. Current attempt: {attemptCount}");

    public static void LevelFail(LogWriter log, int level, int attemptCount) =>
        log.Info($"Level {level} failed. Current attempt: {attemptCount}");

    public static void LastDeathRoom(LogWriter log, string levelID) => log.Info("Last room ID: " + levelID);

    public static void RoomsCompleted(LogWriter log, int level) => log.Info($"Rooms completed: {level}");

    public static void CoinsCollected(LogWriter log, int coins) => log.Info($"Coins Collected: {coins}");

    public static void ItemsCollected(LogWriter log, int items) => log.Info($"Items Collected: {items}");

    /// <summary>Only the produced item's type is written; its rarity is not.</summary>
    public static void ItemsMerged(LogWriter log, ItemType items, ItemRarity rarity) => log.Info($"Items Merged: {items}");

    /// <summary>Only the quest id is written; its time class is not.</summary>
    public static void QuestCompleted(LogWriter log, int questID, QuestTimeCompletion timeCompletion) => log.Info($"Quest completed: {questID}");
}
