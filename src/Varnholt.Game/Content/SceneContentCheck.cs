using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Game.Content;

/// <summary>
/// The records the scenes look up in the game's content data, checked when it loads: a battle
/// built without one would stop half made, so each missing record is named with the file it
/// belongs in. The start and sandbox scenes read none; effects the battle finds by name (a
/// skill's flash, the revive) are optional and shown only when authored.
/// </summary>
internal sealed class SceneContentCheck(ContentDatabase content, ContentErrors errors)
{
    private const string DiceFile = "dice.json";
    private const string HeroFile = "hero.json";
    private const string EnemiesFile = "enemies.json";
    private const string ItemsFile = "items.json";
    private const string LooksFile = "looks.json";
    private const string LevelsFile = "levels.json";

    public static void Run(ContentDatabase content, ContentErrors errors) => new SceneContentCheck(content, errors).Battle();

    /// <summary>The dice and their faces, the hero with its look and gear, the combination icons, the levels, and a look for every enemy kind their rooms place.</summary>
    private void Battle()
    {
        Present<DiceSettings>(DiceFile);
        Present<DiceEdgeSettings>(DiceFile, exactlyOne: false);
        if (Present<HeroData>(HeroFile) is { } hero)
            Present<UnitLook>(LooksFile, hero.name);
        Present<ItemDatabase>(ItemsFile);
        Present<CombinationIconsData>(EnemiesFile);
        Present<LevelDatabase>(LevelsFile);
        // a room is built as the hero first reaches it: each of its enemies needs a look by then
        foreach (var kind in content.All<GameRoomTemplate>().SelectMany(room => room.enemies).Select(e => e.enemyData?.name).Distinct())
        {
            if (kind != null)
                Present<UnitLook>(LooksFile, kind);
        }
    }

    /// <summary>
    /// The asset of the kind (and name, when given) a scene reads, or null with the fault reported:
    /// none at all, or more than one where the scene takes the only one.
    /// </summary>
    private T? Present<T>(string file, string? name = null, bool exactlyOne = true) where T : ContentAsset
    {
        var found = content.All<T>().Where(asset => name == null || asset.name == name).ToList();
        var what = name == null ? typeof(T).Name : $"{typeof(T).Name} \"{name}\"";
        if (found.Count == 0 && content.IsUnreadable(typeof(T), name))
            return null;
        if (found.Count == 0)
            errors.Missing(file, content.files.Contains(file) ? what : $"{what} (the file itself is missing)");
        else if (exactlyOne && found.Count > 1)
            errors.Add(file, what, $"{found.Count} are authored; the battle reads exactly one");
        else
            return found[0];
        return null;
    }
}
