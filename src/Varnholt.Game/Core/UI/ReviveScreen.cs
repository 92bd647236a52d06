using Varnholt.Engine.Core;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Levels;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// A result screen (victory, defeat or pause) with the run's rewards: a row per currency and a
/// grid of the items dropped, in drop order. A screen that stops the clock restarts it when it
/// closes, however it is closed.
/// </summary>
public sealed class ReviveScreen : Behaviour
{
    /// <summary>The hub.</summary>
    public const string MenuScene = "Menu";

    public Player? player;
    public Transform? rewardGrid;
    public GameObject? rewardCoins;
    public GameObject? rewardGems;
    public GameObject? rewardExp;
    public Text? rewardCoinsText;
    public Text? rewardGemsText;
    public Text? rewardExpText;

    /// <summary>Said in the grid's place while the run has found no item.</summary>
    public GameObject? noItemsNote;

    /// <summary>Makes the grid's entry for one item.</summary>
    public Func<Transform, Item, GameObject>? makeRewardEntry;

    public bool stopsTime;

    private bool _isLevelRecorded;

    public void ShowInfo(int coins, int gems, int exp, IReadOnlyList<Item> items)
    {
        ShowRow(rewardCoins, rewardCoinsText, coins, true);
        ShowRow(rewardGems, rewardGemsText, gems, gems > 0);
        ShowRow(rewardExp, rewardExpText, exp, exp > 0);
        noItemsNote?.SetActive(items.Count == 0);
        if (rewardGrid == null)
            return;
        foreach (var entry in rewardGrid.children.ToArray())
            DestroyImmediate(entry.gameObject);
        if (makeRewardEntry == null)
            return;
        foreach (var item in items)
            makeRewardEntry(rewardGrid, item);
    }

    public void Return()
    {
        engine.time.timeScale = GameSpeed.PlayTimeScale;
        gameObject.SetActive(false);
    }

    public void Revive()
    {
        player?.Revive();
        gameObject.SetActive(false);
    }

    /// <summary>Records the won level once, however often the button is pressed before the hub loads.</summary>
    public void SetLevelComplete()
    {
        if (_isLevelRecorded)
            return;
        _isLevelRecorded = true;
        LevelCompletion.Record(store, GameManager.Of(engine)?.levelManager?.level);
        engine.SavePoint("level complete");
    }

    public void ToMenu()
    {
        engine.time.timeScale = GameSpeed.PlayTimeScale;
        engine.sceneManager.LoadScene(MenuScene);
    }

    protected override void OnDisable()
    {
        if (stopsTime)
            engine.time.timeScale = GameSpeed.PlayTimeScale;
    }

    private static void ShowRow(GameObject? row, Text? text, int value, bool shown)
    {
        row?.SetActive(shown);
        if (text != null)
            text.text = value.ToString();
    }
}
