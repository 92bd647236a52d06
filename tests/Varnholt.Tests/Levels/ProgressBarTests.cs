/*
 * Checks the level progress bar: how a structure becomes sections of circles, how sections fold
 * and unfold, and how the marker travels as rooms are completed. Most tests get a bar from
 * MakeBar, call MoveCirclePlayer with the number of completed rooms and advance the engine until
 * the animations are over. Transitions split the structure into sections and get no circle, so a
 * circle's name holds its entry's index while the marker counts circles. The last test runs the
 * same bar inside a whole battle.
 */
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Levels;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Scenes;
using Varnholt.Tests.Battle;

namespace Varnholt.Tests.Levels;

public class ProgressBarTests
{
    /// <summary>
    /// Folding and marker moves get their own known lengths, so a test can stop in the middle of
    /// one or wait out both.
    /// </summary>
    private const float Zip = 0.5f;
    private const float Move = 0.25f;

    /// <summary>The battle screen's bar on a canvas of its own, built from a structure written as kind initials (F fight, O obstacle, R treasure, C cards, B boss, T transition).</summary>
    private static (TestEngine engine, LevelProgressBar bar) MakeBar(string structure, bool isInfinite = false)
    {
        var engine = new TestEngine();
        LevelProgressBar bar = null!;
        engine.Build(() =>
        {
            bar = LevelProgressBarUi.Build(UiObjects.CreateCanvas("canvas").transform);
            bar._circleZipAnimationLength = Zip;
            bar._playerCircleMoveAnimation = Move;
        });
        var entries = Entries(structure);
        // On a reset the bar clears itself and raises the event; whoever owns it has to set the
        // level up again, as this handler does.
        bar.onReset += () => bar.SetupLevel(entries, isInfinite);
        bar.SetupLevel(entries, isInfinite);
        return (engine, bar);
    }

    private static GameLevel.RoomSettings[] Entries(string structure) =>
        structure.Split(' ').Select(kind => new GameLevel.RoomSettings { type = Kind(kind) }).ToArray();

    /// <summary>
    /// The numbered variants differ on purpose, so the bar has to recognise a kind whatever its
    /// number. An unlisted initial becomes a transition.
    /// </summary>
    private static GameRoom.Type Kind(string initial) => initial switch
    {
        "F" => GameRoom.Type.Fight_1,
        "O" => GameRoom.Type.Obstacle_2,
        "R" => GameRoom.Type.Treasure_3,
        "C" => GameRoom.Type.Cards_2,
        "B" => GameRoom.Type.Boss_3,
        _ => GameRoom.Type.Transition,
    };

    private static IEnumerable<Image> Circles(LevelProgressBar bar) => bar.sections.SelectMany(s => s.levelCircles);

    /// <summary>
    /// Sections are parted by a bar sign, so one string compares grouping, order and names
    /// together.
    /// </summary>
    private static string Names(LevelProgressBar bar) => string.Join(" | ", bar.sections.Select(s => string.Join(" ", s.levelCircles.Select(c => c.name))));

    private static float X(Image image) => image.transform.position.X;

    /// <summary>
    /// Measured from the bar itself, so expected places don't depend on where the canvas puts it.
    /// </summary>
    private static float BarX(Image circle, LevelProgressBar bar) => X(circle) - bar.transform.position.X;

    /// <summary>
    /// The expected look follows from the name's suffix; fights, obstacles and treasures share the
    /// plain room circle.
    /// </summary>
    private static (string tag, string ahead, string passed) Look(Image circle) => circle.name switch
    {
        var n when n.EndsWith("_Boss") => (LevelProgressBar.BossTag, "BossCircle", "BossCirclePassed"),
        var n when n.EndsWith("_Cards") => (LevelProgressBar.CardsTag, "CardsCircle", "CardsCirclePassed"),
        _ => ("Untagged", "RoomCircle", "RoomCirclePassed"),
    };

    [Theory]
    [InlineData("F O R", "0 1 2", "90")]
    [InlineData("F F B T F B", "0 1 2_Boss | 4 5_Boss", "45 135")]
    [InlineData("F C B T R B T F O C B", "0 1_Cards 2_Boss | 4 5_Boss | 7 8 9_Cards 10_Boss", "0 90 180")]
    // a leading transition closes no empty section
    [InlineData("T F B T C F", "1 2_Boss | 4_Cards 5", "0 90")]
    // the first boss anchors its section even when rooms follow it
    [InlineData("F B O", "0 1_Boss 2", "90")]
    public void A_structure_becomes_sections_of_named_circles_with_the_first_unfolded_and_the_marker_on_circle_0(string structure, string names, string anchors)
    {
        var (_, bar) = MakeBar(structure);

        Assert.Equal(names, Names(bar));
        // The total counts circles, so the transitions between sections are left out.
        Assert.Equal(names.Split(' ').Count(n => n != "|"), bar.totalRoomsInLevel);
        // Anchors stand 90 apart, centred on 90, by the number of transitions + 1: one part gives
        // 90, two give 45 and 135, three give 0, 90 and 180. A leading transition still counts as
        // a part, which is why its two sections stand at 0 and 90.
        Assert.Equal(anchors.Split(' ').Select(float.Parse), bar.sections.Select(s => BarX(s.bossImage!, bar)));
        foreach (var circle in Circles(bar))
        {
            Assert.Equal(Look(circle).tag, circle.tag);
            Assert.Equal(Look(circle).ahead, circle.sprite!.name);
        }
        var first = bar.sections[0];
        var anchor = first.levelCircles.ToList().IndexOf(first.bossImage!);
        for (var k = 0; k < first.sectionSize; k++)
        {
            // Circles spread to both sides of the anchor: in F B O the boss is at place 1, so
            // circle 0 lies one spacing to its left and circle 2 one to its right.
            Assert.Equal(BarX(first.bossImage!, bar) + LevelProgressBarSection.CircleSpacing * (k - anchor), BarX(first.levelCircles[k], bar), 3);
            Assert.Equal(1f, first.levelCircles[k].color.a);
        }
        Assert.Equal(0f, first.zippedImage!.color.a);
        foreach (var folded in bar.sections.Skip(1))
        {
            // A folded section has its circles stacked on the anchor, with all but the anchor
            // invisible and the folded picture shown 40 to its left.
            Assert.True(folded.isZipped);
            Assert.All(folded.levelCircles, c => Assert.Equal(X(folded.bossImage!), X(c), 3));
            Assert.All(folded.levelCircles.Where(c => c != folded.bossImage), c => Assert.Equal(0f, c.color.a));
            Assert.Equal(1f, folded.zippedImage!.color.a);
            Assert.Equal(X(folded.bossImage!) - 40f, X(folded.zippedImage), 3);
        }
        Assert.Equal(X(first.levelCircles[0]), X(bar.playerCircle), 3);
    }

    [Fact]
    public void Folding_and_unfolding_without_animation_gathers_the_circles_on_the_anchor_and_spreads_them_back()
    {
        var (_, bar) = MakeBar("F C O B");
        var section = bar.sections[0];
        var spread = section.levelCircles.Select(X).ToArray();

        // Called directly, the fold gathers on the anchor; a section the marker leaves behind
        // folds onto its first place instead.
        section.Zip(false, 0f);

        Assert.True(section.isZipped);
        Assert.All(section.levelCircles, c => Assert.Equal(X(section.bossImage!), X(c), 3));
        // The fourth circle is the boss, the anchor, so it is left out of the invisible ones.
        Assert.All(section.levelCircles.Take(3), c => Assert.Equal(0f, c.color.a));
        Assert.Equal(1f, section.zippedImage!.color.a);

        section.Unzip(false, 0f);

        Assert.False(section.isZipped);
        // Compared without tolerance: unfolding must restore the very places held before.
        Assert.Equal(spread, section.levelCircles.Select(X));
        Assert.All(section.levelCircles, c => Assert.Equal(1f, c.color.a));
        Assert.Equal(0f, section.zippedImage.color.a);
    }

    [Theory]
    [InlineData("F F B", "1 2", "2_Boss", 0)]
    [InlineData("F C B", "1 2", "2_Boss", 0)]
    [InlineData("F F B T F B", "1 2 3", "4", 1)]
    [InlineData("F B T F F C B", "1 2 3 4", "5_Cards", 1)]
    [InlineData("F B T F F C B T F B", "1 2 3 4 5 6 7", "9_Boss", 2)]
    // a finite level's bar stays on its last circle whatever count comes after it
    [InlineData("F B", "1 2 3", "1_Boss", 0)]
    public void The_marker_lands_on_the_room_reached_and_every_circle_before_it_shows_its_passed_picture(string structure, string rooms, string reached, int activeSection)
    {
        var (engine, bar) = MakeBar(structure);

        foreach (var room in rooms.Split(' ').Select(int.Parse))
        {
            bar.MoveCirclePlayer(room);
            // Long enough for a fold followed by a marker move, so each room starts from a bar at
            // rest.
            engine.loop.Advance(Zip + Move + 0.1);
        }

        Assert.Equal(activeSection, bar.activeSection);
        var circles = Circles(bar).ToList();
        // Room n puts the marker on circle n counted from 0 across sections. In F F B T F B room 3
        // is the circle named 4, because the transition used up index 3.
        var target = circles.Single(c => c.name == reached);
        Assert.Equal(X(target), X(bar.playerCircle), 3);
        var at = circles.IndexOf(target);
        Assert.All(circles.Take(at), c => Assert.Equal(Look(c).passed, c.sprite!.name));
        // The circle under the marker still shows its unpassed picture; it changes when the marker
        // moves on.
        Assert.All(circles.Skip(at), c => Assert.Equal(Look(c).ahead, c.sprite!.name));
        Assert.All(bar.sections, s => Assert.Equal(s != bar.sections[activeSection], s.isZipped));
    }

    [Fact]
    public void Leaving_a_section_folds_it_onto_its_first_place_with_the_marker_riding_its_anchor_then_moves_into_the_next()
    {
        var (engine, bar) = MakeBar("F F B T F B");
        var first = bar.sections[0];
        var second = bar.sections[1];
        var firstPlace = X(first.levelCircles[0]);
        // Two rooms bring the marker to the boss at the section's end, 180 from its first place.
        bar.MoveCirclePlayer(1);
        bar.MoveCirclePlayer(2);
        engine.loop.Advance(Move + 0.1);

        bar.MoveCirclePlayer(3);
        engine.loop.Advance(Zip / 2);

        // The next section is active as soon as the move is asked for, while the old one is still
        // folding.
        Assert.Equal(1, bar.activeSection);
        // Halfway through the fold the anchor must be strictly between its old place and the first
        // circle's.
        Assert.InRange(X(first.bossImage!), firstPlace + 1f, firstPlace + 179f);
        // placed on every physics step, the marker trails the sliding anchor by at most one step's travel
        Assert.InRange(X(bar.playerCircle) - X(first.bossImage!), 0f, 180f / Zip * 0.02f + 0.5f);
        Assert.Equal("BossCirclePassed", first.bossImage!.sprite!.name);

        engine.loop.Advance(Zip / 2 + Move + 0.1);

        Assert.Equal(firstPlace, X(first.bossImage), 3);
        Assert.All(first.levelCircles, c => Assert.Equal(firstPlace, X(c), 3));
        // The second section has a fight and its boss, so its first circle lies one spacing of 90
        // left of the anchor.
        Assert.Equal(BarX(second.bossImage!, bar) - 90f, BarX(second.levelCircles[0], bar), 3);
        Assert.Equal(1f, second.levelCircles[0].color.a);
        Assert.Equal(X(second.levelCircles[0]), X(bar.playerCircle), 3);
    }

    [Fact]
    public void The_first_room_of_an_infinite_levels_next_loop_clears_the_bar_counts_the_loop_and_has_it_rebuilt()
    {
        var (engine, bar) = MakeBar("F B T C B", isInfinite: true);
        var resets = 0;
        bar.onReset += () => resets++;
        // Listed now, because the rebuild replaces the sections and the old circles could no
        // longer be reached through the bar.
        var firstBuild = Circles(bar).ToList();
        foreach (var room in new[] { 1, 2, 3 })
        {
            bar.MoveCirclePlayer(room);
            engine.loop.Advance(Zip + Move + 0.1);
        }

        // The bar has 4 circles, 0 to 3, so room 4 is circle 0 of the next loop.
        bar.MoveCirclePlayer(4);
        engine.loop.StepFrames(1);

        Assert.Equal(1, resets);
        Assert.Equal(1, bar.loopsCompleted);
        // The total is counted afresh on the rebuild; adding to the old one would give 8.
        Assert.Equal(4, bar.totalRoomsInLevel);
        Assert.All(firstBuild, c => Assert.True(c.gameObject.isDestroyed));
        Assert.Equal("0 1_Boss | 3_Cards 4_Boss", Names(bar));
        Assert.Equal(0, bar.activeSection);
        Assert.Equal(X(bar.sections[0].levelCircles[0]), X(bar.playerCircle), 3);

        // Completed rooms keep counting across loops: 5 less one loop of 4 is circle 1.
        bar.MoveCirclePlayer(5);
        engine.loop.Advance(Move + 0.1);

        Assert.Equal(X(bar.sections[0].levelCircles[1]), X(bar.playerCircle), 3);
        Assert.Equal("RoomCirclePassed", bar.sections[0].levelCircles[0].sprite!.name);
    }

    [Fact]
    public void A_bar_with_no_circles_ignores_marker_moves()
    {
        var engine = new TestEngine();
        LevelProgressBar bar = null!;
        engine.Build(() => bar = LevelProgressBarUi.Build(UiObjects.CreateCanvas("canvas").transform));
        var start = X(bar.playerCircle);

        bar.MoveCirclePlayer(0);
        bar.MoveCirclePlayer(3);
        // A lone transition yields no circles. With a total of 0 on an infinite level, room 1 must
        // not be taken for the start of a new loop.
        bar.SetupLevel(Entries("T"), true);
        bar.MoveCirclePlayer(1);
        engine.loop.Advance(1.0);

        Assert.Empty(bar.sections);
        Assert.Equal(0, bar.loopsCompleted);
        Assert.Equal(start, X(bar.playerCircle));
    }

    [Fact]
    public void The_orchestrator_builds_the_bar_at_wake_moves_the_marker_as_each_cleared_room_is_left_and_rebuilds_it_on_reset()
    {
        var level = new GameLevel { isInfinite = true, levelStructure = Entries("F B T C B") };
        // With no enemies each room is already cleared, so ending the turn is enough to leave it.
        var rig = new BattleRig(enemyCount: 0, playedLevel: level);
        var bar = rig.game.levelProgressBar!;

        Assert.Equal("0 1_Boss | 3_Cards 4_Boss", Names(bar));

        for (var room = 1; room <= 4; room++)
        {
            rig.game.EndTurn();
            rig.engine.loop.Advance(1.0);
        }

        // Four rooms are completed although the structure has five entries, so the fourth
        // departure wraps the bar into its next loop.
        Assert.Equal(4, rig.level.roomsCompleted);
        Assert.Equal(1, bar.loopsCompleted);
        Assert.Equal("0 1_Boss | 3_Cards 4_Boss", Names(bar));
        Assert.Equal(X(bar.sections[0].levelCircles[0]), X(bar.playerCircle), 3);
    }
}
