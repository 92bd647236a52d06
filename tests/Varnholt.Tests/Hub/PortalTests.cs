/*
 * Checks the column of level gates: which gates exist and are open, which one is selected at a
 * column position, how drag, wheel and tap behave, and what loading a level stores. Each test
 * takes a PortalRig, puts a win count into the store before Start where it needs one, then moves
 * the column and reads the portal, the gates' glow and the store. Selection is worked out in
 * physics steps, so a test that sets the position directly steps 0.02 s before reading it. Gates
 * rest 620 apart, with gate n at a content position of -620 * n.
 */
using System.Numerics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.Data;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Hub;

public class PortalTests
{
    [Fact]
    public void The_gates_are_the_finite_levels_in_campaign_order()
    {
        var rig = new PortalRig().Start();

        // The database lists C first and holds an infinite level, so this order comes from the
        // progress number and the filter, not from the array.
        Assert.Equal(["A", "B", "C", "D", "E"], rig.portal.portalGates.Select(g => g.level.name));
        Assert.Equal([0f, 620f, 1240f, 1860f, 2480f], rig.portal.portalGates.Select(g => g.rectTransform.anchoredPosition.Y));
        // One gate needs 560 and each further one adds 620, so five gates give 3040.
        Assert.Equal(560f + 4 * 620f, rig.portal.contentRect.rect.height);
        Assert.All(rig.Glowing(), Assert.False);
    }

    /// <summary>
    /// The last open gate is the smallest of the stored count, the cap minus one and the last
    /// index, with a missing count taken as 1. A count of 7 under a cap of 3 gives min(7, 2, 4) =
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(null, 10, 1)] // a new player
    [InlineData(7, 3, 2)]
    [InlineData(3, 10, 3)]
    [InlineData(9, 10, 4)] // every level won: the last gate stays the last one open
    public void The_gates_up_to_the_unlock_count_open_within_the_cap_and_the_column_opens_on_the_last(int? stored, int cap, int lastOpen)
    {
        var rig = new PortalRig();
        // Must be stored before Start, which opens the column on the last open gate.
        if (stored is { } count)
            rig.store.SetInt(GameConstants.normalLevelsCompleted, count);
        rig.Start(p => p._maxEnabledPortals = cap);
        rig.loop.StepFrames(1, 0.02);

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= lastOpen), rig.Unlocked());
        Assert.Same(rig.portal.portalGates[lastOpen], rig.portal.GetLastActivePortal());
        Assert.Equal(-620f * lastOpen, rig.contentY);
        Assert.Equal(lastOpen, rig.portal.GetCurrentLevel());
        Assert.True(rig.portal.portalButton.interactable);
    }

    /// <summary>
    /// The selection moves from gate n to gate n + 1 at -(620 * n + 465), as 465 is 0.75 of 620.
    /// That puts the borders at -465, -1085 and -1705, and each pair of rows lies one unit to
    /// either side. Positions beyond the ends keep the first or last gate.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-464f, 0)] // 0.75 of a spacing minus a little past gate 0
    [InlineData(-466f, 1)]
    [InlineData(-620f, 1)]
    [InlineData(-1084f, 1)]
    [InlineData(-1086f, 2)]
    [InlineData(-1704f, 2)] // just short of 0.75 of a spacing below its rest position
    [InlineData(-1706f, 3)]
    [InlineData(300f, 0)] // pulled past the first gate
    [InlineData(-4000f, 4)] // pulled past the last
    public void The_gate_on_the_reading_line_is_selected_and_its_level_shown(float contentY, int selected)
    {
        var rig = new PortalRig().Start();

        rig.ReadAt(contentY);

        Assert.Equal(selected, rig.portal.GetCurrentLevel());
        var level = rig.portal.portalGates[selected].level;
        Assert.Equal(level.levelName, rig.portal.portalName.text);
        Assert.Equal(level.levelDescription, rig.portal.portalDescription.text);
        // Nothing is stored here, so only gates 0 and 1 are open, yet a shut gate can still be
        // selected and read.
        Assert.Equal(selected <= 1, rig.portal.portalButton.interactable);
    }

    [Fact]
    public void The_description_is_as_tall_as_its_text_in_an_area_at_least_100_high()
    {
        // The authored height of 40 is below the minimum, so the 100 can come only from the
        // portal's own sizing.
        var rig = new PortalRig().Start(p => p.portalDescriptionScroll.sizeDelta = new Vector2(900f, 40f));
        rig.loop.StepFrames(1, 0.02);

        Assert.Equal(100f, rig.portal.portalDescriptionScroll.rect.height);
        Assert.Equal(rig.portal.portalDescription.preferredHeight, rig.portal.portalDescription.rectTransform!.rect.height);
        // Without this, the comparison above would also pass with both heights at zero.
        Assert.True(rig.portal.portalDescription.preferredHeight > 0f);
    }

    [Fact]
    public void Dragging_the_column_dims_the_gate_and_the_release_snaps_to_the_nearest_gate_and_lights_it()
    {
        var rig = new PortalRig();
        // Four wins open all five gates, so the column starts on gate 4 at -2480.
        rig.store.SetInt(GameConstants.normalLevelsCompleted, 4);
        rig.Start();
        rig.loop.Advance(0.5);
        Assert.Equal([false, false, false, false, true], rig.Glowing());
        var glow = rig.portal.portalGates[4].openParticles!;
        Assert.Equal(1f, glow.strength);
        Assert.True(glow.image!.color.a > 0f);

        // Ten moves of 40 lift the finger from 1000 to 1400, which brings the column to about
        // -2080. That is inside gate 3's range and nearer to its rest at -1860 than to -2480.
        var from = PortalRig.GateCentre with { Y = 1000f };
        rig.loop.input.PointerDown(0, from);
        rig.loop.StepFrames(1);
        for (var i = 1; i <= 10; i++)
        {
            rig.loop.input.PointerMove(0, from + new Vector2(0f, 40f * i));
            rig.loop.StepFrames(1);
        }
        // held still, so the release leaves no glide behind
        rig.loop.StepFrames(40);
        // While the finger is down no gate glows, although the selection has already changed to
        // gate 3.
        Assert.All(rig.Glowing(), Assert.False);
        Assert.Equal(0f, glow.strength);
        Assert.Equal(0f, glow.image!.color.a);
        Assert.Equal(3, rig.portal.GetCurrentLevel());

        rig.loop.input.PointerUp(0, from + new Vector2(0f, 400f));
        rig.loop.Advance(2.0);

        Assert.Equal(-1860f, rig.contentY, 0.5f);
        Assert.Equal([false, false, false, true, false], rig.Glowing());
    }

    [Fact]
    public void A_shut_gate_rests_dark_and_only_one_gate_glows_when_the_wheel_moves_the_column()
    {
        var rig = new PortalRig();
        // Gates 0 to 2 are open, so one step up lands on a shut gate.
        rig.store.SetInt(GameConstants.normalLevelsCompleted, 2);
        rig.Start();
        rig.loop.Advance(0.5);
        Assert.Equal([false, false, true, false, false], rig.Glowing());

        // a wheel turned away from the player shows the gate above
        rig.loop.input.Scroll(0, PortalRig.GateCentre, new Vector2(0f, 1f));
        rig.loop.Advance(0.5);
        Assert.Equal(3, rig.portal.GetCurrentLevel());
        Assert.Equal(-1860f, rig.contentY, 0.5f);
        Assert.All(rig.Glowing(), Assert.False);
        Assert.False(rig.portal.portalButton.interactable);

        // Two notches the other way move two gates, from 3 down to 1.
        rig.loop.input.Scroll(0, PortalRig.GateCentre, new Vector2(0f, -2f));
        rig.loop.Advance(0.5);
        Assert.Equal(1, rig.portal.GetCurrentLevel());
        Assert.Equal([false, true, false, false, false], rig.Glowing());
    }

    [Fact]
    public void A_tap_raises_the_tutorial_list_on_gate_0_the_normal_list_elsewhere_and_nothing_once_the_hero_walks()
    {
        var rig = new PortalRig().Start();
        var heard = new List<string>();
        rig.portal.onPortalClickEvent.AddListener(() => heard.Add("normal"));
        rig.portal.onPortalTutorialClickEvent.AddListener(() => heard.Add("tutorial"));
        rig.loop.Advance(0.5);

        // A new player's column rests on gate 1, so this tap raises the normal list.
        rig.loop.Tap(PortalRig.GateCentre);
        Assert.True(rig.panel.gameObject.activeSelf);
        rig.panel.closeButton.onClick.Invoke();
        rig.portal.StepSelection(-1);
        rig.loop.Advance(0.5);
        rig.loop.Tap(PortalRig.GateCentre);
        // Hidden by hand, so the last assertion can tell whether one of the calls below opened it
        // again.
        rig.panel.gameObject.SetActive(false);
        // After this neither a tap nor a direct ActivatePortal may raise an event.
        rig.portal.ClearPortalAction();
        rig.loop.Tap(PortalRig.GateCentre);
        rig.portal.ActivatePortal();

        Assert.Equal(["normal", "tutorial"], heard);
        Assert.False(rig.panel.gameObject.activeSelf);
    }

    [Fact]
    public void Once_a_gate_was_tapped_no_shut_gate_is_selected_and_the_column_returns_to_the_last_open_one()
    {
        var rig = new PortalRig().Start();
        rig.loop.Advance(0.5);
        rig.portal.ActivatePortal();

        var selected = new List<int>();
        // This is the rest position of gate 3, which is shut; before the tap it would have been
        // selected there.
        rig.contentY = -1860f;
        for (var i = 0; i < 5; i++)
        {
            rig.loop.StepFrames(1, 0.02);
            // Read after every step, so even one step with a shut gate selected is caught.
            selected.Add(rig.portal.GetCurrentLevel());
        }
        rig.loop.Advance(2.0);

        Assert.All(selected, s => Assert.Equal(1, s));
        Assert.Equal(-620f, rig.contentY, 0.5f);
    }

    [Fact]
    public void Loading_stores_the_levels_id_and_loads_its_scene_one_physics_step_later()
    {
        var rig = new PortalRig().Start();
        var loaded = new List<string>();
        // Scene B belongs to gate 1, where the column opens. The registered loader only notes its
        // name, so no real scene is built.
        rig.loop.sceneManager.Register("Scene B", _ => loaded.Add("Scene B"));
        rig.loop.StepFrames(3);

        rig.portal.LoadLevel();
        // B is gate 1 but has index 3 in the database, and the index is what is stored.
        Assert.Equal(3, rig.store.GetInt(GameConstants.currentLevelID));
        var steps = rig.loop.time.fixedStepCount;
        while (loaded.Count == 0)
        {
            // Checked before each frame: if a physics step passes without the load, the next round
            // fails instead of looping on.
            Assert.Equal(steps, rig.loop.time.fixedStepCount);
            rig.loop.StepFrames(1);
        }

        Assert.Equal(steps + 1, rig.loop.time.fixedStepCount);
        Assert.Equal(["Scene B"], loaded);
    }

    [Fact]
    public void A_gate_whose_level_is_not_in_the_database_cannot_be_entered_and_stores_nothing()
    {
        var rig = new PortalRig().Start();
        // The gates are already built and keep their level, so gate 1 still holds B while the
        // lookup no longer finds it.
        rig.portal.levelDatabase = new() { levels = rig.levels.levels.Where(l => l.name != "B").ToArray() };

        var error = Assert.Throws<InvalidOperationException>(rig.portal.LoadLevel);

        Assert.Equal("Это не тот уровень, который нужно загрузить (Уровень не найден в базе)", error.Message);
        Assert.False(rig.store.HasKey(GameConstants.currentLevelID));
        rig.loop.Advance(0.5);
        // The failed call must not leave a delayed load running.
        Assert.Equal(0, rig.loop.runningCoroutines);
    }

    [Fact]
    public void A_held_column_takes_no_drag_no_wheel_and_no_step_and_clearing_the_levels_opens_the_first_gates_again()
    {
        var rig = new PortalRig();
        rig.store.SetInt(GameConstants.normalLevelsCompleted, 4);
        rig.Start();
        rig.loop.Advance(0.5);

        // From here on the drag, the wheel and the step below must all be ignored, so the column
        // stays on gate 4.
        rig.portal.DisableDrag();
        rig.loop.Drag(PortalRig.GateCentre, PortalRig.GateCentre + new Vector2(0f, 600f), 10);
        rig.loop.input.Scroll(0, PortalRig.GateCentre, new Vector2(0f, 3f));
        rig.portal.StepSelection(-1);
        rig.loop.Advance(0.5);
        rig.portal.ClearCompletedLevels();

        Assert.Equal(4, rig.portal.GetCurrentLevel());
        Assert.Equal(-2480f, rig.contentY, 0.5f);
        // Clearing writes 1 instead of removing the key, the same count a new player is treated as
        // having.
        Assert.Equal(1, rig.store.GetInt(GameConstants.normalLevelsCompleted));
    }

    [Fact]
    public void The_shipped_campaign_makes_its_five_finite_levels_gates_and_pictures_every_drop_window()
    {
        var content = ShippedGame.content;
        // With an item database given, the rig leaves the panel's sprites alone, so the shipped
        // drop pictures are what gets checked.
        var rig = new PortalRig(content.One<LevelDatabase>(), content.One<ItemDatabase>()).Start();

        Assert.Equal(["Greenwood", "Wolfmark", "Fenmire", "Ashen Crypt", "Dragonspire"], rig.portal.portalGates.Select(g => g.level.levelName));
        Assert.Equal(24, rig.panel.spritesActive.Length);
        // OfType also drops images that have no sprite.
        var drawn = rig.portal.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.sprite).OfType<Sprite>();
        var art = Path.Combine(ContentDatabase.defaultRoot, "art");
        // Passing the name as the message makes a failure say which picture file is missing.
        Assert.All(drawn.Concat(rig.panel.spritesActive).Select(s => s.name).Distinct(), name => Assert.True(File.Exists(Path.Combine(art, name + ".png")), name));
    }
}
