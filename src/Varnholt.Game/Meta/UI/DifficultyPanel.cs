using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Levels;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Entities;

namespace Varnholt.Game.Meta.UI;

/// <summary>
/// The panel that opens on entering a gate: the difficulties won on that level and the next one can be
/// chosen, each with a preview of its possible drops; confirming stores the choice.
/// </summary>
public sealed class DifficultyPanel : Behaviour
{
    public const int dropPreviewCount = 12;

    public Portal portal = null!;
    public Button playButton = null!;
    public Button closeButton = null!;

    /// <summary>One per difficulty, easiest first.</summary>
    public Toggle[] difficutlySelections = [];

    /// <summary>The drop previews of every difficulty; a difficulty shows a window of 12 of them.</summary>
    public Sprite[] spritesActive = [];

    public List<PossibleDropItem> dropItems = new();

    /// <summary>Heard when the choice is stored and the panel has closed: the hero's walk into the portal.</summary>
    public GameEvent onPlay { get; } = new();

    private LevelProgressData _levelProgressData = null!;
    private int _selectedLevel;

    /// <summary>The chosen difficulty, from 0.</summary>
    public int selectedLevel => _selectedLevel;

    protected override void OnEnable() => LoadProgress();

    public void LoadProgress()
    {
        _levelProgressData = ReadProgress();
        // the level's place in the campaign: the entry that level completion raises
        var place = portal.selectedGate?.level.levelProgressNumber ?? 0;
        var completion = _levelProgressData.difficultyCompletion!;
        var offered = place < completion.Length ? completion[place] : 0;
        // a victory on the hardest difficulty offers one more than exists
        var highest = Math.Clamp(offered, 0, Math.Max(difficutlySelections.Length - 1, 0));
        for (var i = 0; i < difficutlySelections.Length; i++)
            difficutlySelections[i].interactable = i <= highest;
        _selectedLevel = Math.Min(_selectedLevel, highest);
        if (difficutlySelections.Length == 0)
            return;
        // the chosen toggle first, so a group never sees none on
        difficutlySelections[_selectedLevel].SetIsOnWithoutNotify(true);
        for (var i = 0; i < difficutlySelections.Length; i++)
        {
            if (i != _selectedLevel && difficutlySelections[i].isOn)
                difficutlySelections[i].SetIsOnWithoutNotify(false);
        }
        OnSelectLevel(_selectedLevel);
    }

    /// <summary>
    /// The toggles go off with the panel: on the next showing the panel chooses before its toggles rejoin
    /// their group, and a toggle left on from before would win over the chosen one.
    /// </summary>
    protected override void OnDisable()
    {
        foreach (var toggle in difficutlySelections)
            toggle.SetIsOnWithoutNotify(false);
    }

    /// <summary>The stored record; a missing one, or one whose array is short, is completed and saved at once.</summary>
    private LevelProgressData ReadProgress()
    {
        var record = LevelCompletion.ReadProgress(store, out var written);
        if (written)
            engine.SavePoint("level progress record completed");
        return record;
    }

    public void OnSelectLevel(int value)
    {
        if (value < 0 || value >= difficutlySelections.Length || !difficutlySelections[value].isOn)
            return;
        _selectedLevel = value;
        var start = value switch
        {
            0 => 0,
            1 => 6,
            2 or 3 => 12,
            _ => -1,
        };
        if (start < 0)
            return;
        for (var k = 0; k < dropItems.Count; k++)
        {
            var entry = start + k;
            // a window past the authored sprites hides the previews it has no picture for
            dropItems[k].Show(entry < spritesActive.Length ? spritesActive[entry] : null);
        }
    }

    public void SetSelectedLevel()
    {
        store.SetInt(GameConstants.selectedDifficulty, _selectedLevel);
        engine.SavePoint($"difficulty {_selectedLevel} chosen");
    }

    /// <summary>The play button: stores the choice, closes the panel and starts the walk.</summary>
    public void Play()
    {
        SetSelectedLevel();
        gameObject.SetActive(false);
        onPlay.Invoke();
    }
}
