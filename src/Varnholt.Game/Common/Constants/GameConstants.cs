namespace Varnholt.Game.Common.Constants;

/// <summary>Names of the stored keys that several parts of the game share.</summary>
public static class GameConstants
{
    public static readonly string freeCoinsGainedData = "freeCoinsGainedData";
    public static readonly string freeGemsGainedData = "freeGemsGainedData";
    public static readonly string canShowOffers = "canShowOffers";
    public static readonly string isSecondLaunch = "isSecondLaunch";
    public static readonly string normalLevelsCompleted = "normalLevelsCompleted";

    /// <summary>The chosen level: its place in the level list.</summary>
    public static readonly string currentLevelID = "currentLevelID";

    /// <summary>One f: the key text saves have always used.</summary>
    public static readonly string selectedDifficulty = "selectedDificulty";

    public static readonly string itemShopData = "itemShopData";
    public static readonly string levelProgress = "levelProgress";
    public static readonly string itemLevel = "itemLevel";
}
