using Varnholt.Engine.Core;
using Varnholt.Engine.Services;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Data.Quests;

namespace Varnholt.Game.Analytics.Managers;

/// <summary>The game's own analytics events, each written to the log as one readable line.</summary>
public sealed class AnalyticsManager : Behaviour
{
    public static void LevelStart(int level, int attemptCount) =>
        Log.Info($"Level {level} started. Current attempt: {attemptCount}");

    public static void LevelComplete(int level, int attemptCount) =>
        Log.Info($"Level {level} completed. Current attempt: {attemptCount}");

    public static void LevelFail(int level, int attemptCount) =>
        Log.Info($"Level {level} failed. Current attempt: {attemptCount}");

    public static void LastDeathRoom(string levelID) => Log.Info("Last room ID: " + levelID);

    public static void RoomsCompleted(int level) => Log.Info($"Rooms completed: {level}");

    public static void CoinsCollected(int coins) => Log.Info($"Coins Collected: {coins}");

    public static void ItemsCollected(int items) => Log.Info($"Items Collected: {items}");

    /// <summary>Only the produced item's type is written; its rarity is not.</summary>
    public static void ItemsMerged(ItemType items, ItemRarity rarity) => Log.Info($"Items Merged: {items}");

    /// <summary>Only the quest id is written; its time class is not.</summary>
    public static void QuestCompleted(int questID, QuestTimeCompletion timeCompletion) => Log.Info($"Quest completed: {questID}");
}
