/*
 * Exercises the difficulty panel of the hub's gates against a stored progress record. OnGate fills
 * the store, starts the rig and scrolls to a gate; activating the panel then makes it read the
 * record, enable toggles and preview drops. The record holds one number per level, and a number n
 * makes difficulties 0 to n usable, as far as there are toggles. Since the record is read on
 * opening, a test that changes it or moves to another gate closes the panel and opens it again.
 */
using Varnholt.Engine.Storage;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Hub;

public class DifficultyPanelTests
{
    private const string TenZeros = "[0,0,0,0,0,0,0,0,0,0]";

    /// <summary>A column open up to gate 2, resting on the given gate, with the record stored as given.</summary>
    private static PortalRig OnGate(int gate, string? storedProgress)
    {
        // The store must be filled before Start. Gates lie 620 apart, so gate 2 is read at −1240.
        // A null record leaves the key unset, which stands for a player without any progress.
        var rig = new PortalRig();
        rig.store.SetInt(GameConstants.normalLevelsCompleted, 2);
        if (storedProgress != null)
            rig.store.SetString(GameConstants.levelProgress, storedProgress);
        rig.Start();
        rig.ReadAt(-620f * gate);
        return rig;
    }

    /// <summary>
    /// Each letter of the third argument is one toggle, T for usable. With [0,1,0,…] gate 1 finds 1
    /// and offers two difficulties, while gate 2 finds 0 and offers one; a 3 opens all three. A
    /// null last argument means that the stored text must stay exactly as it was.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "TFF", "{\"maxItemLevel\":1,\"difficultyCompletion\":" + TenZeros + "}")]
    [InlineData("{\"maxItemLevel\":1,\"difficultyCompletion\":[0,1,0,0,0,0,0,0,0,0]}", 1, "TTF", null)]
    [InlineData("{\"maxItemLevel\":1,\"difficultyCompletion\":[0,1,0,0,0,0,0,0,0,0]}", 2, "TFF", null)]
    [InlineData("{\"maxItemLevel\":1,\"difficultyCompletion\":[0,3,0,0,0,0,0,0,0,0]}", 1, "TTT", null)] // won on the hardest
    [InlineData("{\"maxItemLevel\":1}", 1, "TFF", "{\"maxItemLevel\":1,\"difficultyCompletion\":" + TenZeros + "}")]
    [InlineData("{\"maxItemLevel\":1,\"difficultyCompletion\":[2,1]}", 1, "TTF", "{\"maxItemLevel\":1,\"difficultyCompletion\":[2,1,0,0,0,0,0,0,0,0]}")]
    public void The_panel_offers_the_difficulties_won_on_the_gates_level_and_the_next_and_completes_a_missing_or_short_record(
        string? stored, int gate, string usable, string? storedAfter)
    {
        var rig = OnGate(gate, stored);

        rig.panel.gameObject.SetActive(true);

        Assert.Equal(usable.Select(c => c == 'T'), rig.UsableDifficulties());
        Assert.Equal(storedAfter ?? stored, rig.StoredProgress());
        Assert.Equal(0, rig.panel.selectedLevel);
        Assert.True(rig.panel.difficutlySelections[0].isOn);
    }

    [Fact]
    public void A_victory_on_difficulty_0_offers_difficulty_1_the_next_time_the_panel_opens()
    {
        var rig = OnGate(1, null);
        rig.panel.gameObject.SetActive(true);
        Assert.Equal([true, false, false], rig.UsableDifficulties());
        // Closing first matters: activating a panel that is still active would not count as
        // opening it.
        rig.panel.closeButton.onClick.Invoke();

        // what the victory path writes for the level at place 1, played on difficulty 0
        var record = JsonRecords.Read<LevelProgressData>(rig.store, GameConstants.levelProgress)!;
        // Stores the difficulty played plus one, here 1, and Math.Max keeps an earlier, higher
        // result from being lowered.
        record.difficultyCompletion![1] = Math.Max(record.difficultyCompletion[1], 0 + 1);
        JsonRecords.Write(rig.store, GameConstants.levelProgress, record);
        rig.panel.gameObject.SetActive(true);

        Assert.Equal([true, true, false], rig.UsableDifficulties());
    }

    [Fact]
    public void A_choice_beyond_what_the_next_level_offers_falls_to_its_hardest_offered_difficulty()
    {
        // Gate 1 holds 2 and offers all three difficulties; gate 2 holds 1 and offers only 0 and
        // 1. The choice of 2 therefore drops to 1, whose preview starts at picture 6.
        var rig = OnGate(1, "{\"maxItemLevel\":1,\"difficultyCompletion\":[0,2,1,0,0,0,0,0,0,0]}");
        rig.panel.gameObject.SetActive(true);
        rig.panel.difficutlySelections[2].isOn = true;
        Assert.Equal(2, rig.panel.selectedLevel);
        rig.panel.closeButton.onClick.Invoke();

        rig.ReadAt(-1240f);
        rig.panel.gameObject.SetActive(true);

        Assert.Equal(1, rig.panel.selectedLevel);
        Assert.Equal([false, true, false], rig.panel.difficutlySelections.Select(t => t.isOn));
        Assert.Equal("Drop6", rig.panel.dropItems[0].item.sprite!.name);
    }

    /// <summary>
    /// The window starts at 6 × difficulty and is 12 pictures wide, so neighbouring windows overlap
    /// by half. With 20 pictures, difficulty 2 has 20 − 12 = 8 left and hides the last four slots.
    /// </summary>
    [Theory]
    [InlineData(0, 24, 0, 12)]
    [InlineData(1, 24, 6, 12)]
    [InlineData(2, 24, 12, 12)]
    [InlineData(2, 20, 12, 8)] // fewer pictures than the window needs: the rest are hidden
    public void Each_difficulty_previews_its_window_of_the_drop_pictures(int difficulty, int pictures, int first, int shown)
    {
        var rig = OnGate(1, "{\"maxItemLevel\":1,\"difficultyCompletion\":[0,2,0,0,0,0,0,0,0,0]}");
        rig.panel.spritesActive = rig.panel.spritesActive.Take(pictures).ToArray();
        rig.panel.gameObject.SetActive(true);

        rig.panel.difficutlySelections[difficulty].isOn = true;

        var previews = rig.panel.dropItems;
        Assert.Equal(Enumerable.Range(0, 12).Select(k => k < shown), previews.Select(p => p.gameObject.activeSelf));
        Assert.Equal(Enumerable.Range(first, shown).Select(e => $"Drop{e}"), previews.Take(shown).Select(p => p.item.sprite!.name));
    }

    [Fact]
    public void A_toggle_turned_off_or_a_difficulty_without_a_toggle_changes_nothing()
    {
        var rig = OnGate(1, "{\"maxItemLevel\":1,\"difficultyCompletion\":[0,2,0,0,0,0,0,0,0,0]}");
        rig.panel.gameObject.SetActive(true);
        rig.panel.difficutlySelections[1].isOn = true;

        // Difficulty 2 is unlocked by this record, but its toggle is off, so the call counts as a
        // toggle being turned off. Index 3 lies beyond the three toggles and must not throw.
        rig.panel.OnSelectLevel(2);
        rig.panel.OnSelectLevel(3);

        Assert.Equal(1, rig.panel.selectedLevel);
        Assert.Equal("Drop6", rig.panel.dropItems[0].item.sprite!.name);
    }

    [Fact]
    public void Playing_stores_the_difficulty_closes_the_panel_starts_the_walk_and_the_gates_take_no_more_taps()
    {
        var rig = OnGate(1, "{\"maxItemLevel\":1,\"difficultyCompletion\":[0,1,0,0,0,0,0,0,0,0]}");
        var walks = 0;
        rig.panel.onPlay.AddListener(() => walks++);
        rig.panel.gameObject.SetActive(true);
        rig.panel.difficutlySelections[1].isOn = true;

        rig.panel.playButton.onClick.Invoke();
        // A tap on the gate after Play: the panel must stay closed and the walk must not start a
        // second time.
        rig.portal.ActivatePortal();

        Assert.Equal(1, rig.store.GetInt("selectedDificulty"));
        Assert.False(rig.panel.gameObject.activeSelf);
        Assert.Equal(1, walks);
    }
}
