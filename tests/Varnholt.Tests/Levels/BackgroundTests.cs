/*
 * Checks how rooms are dressed from a level's entries, how BackGroundSwitcher picks a frame, how
 * BackGroundMoving slides its scenery, and that the shipped levels refer to existing art. The room
 * tests build a LevelManager through Level, which uses Room as its factory, step on with Next and
 * read the visible result with Look. Rooms are reused as the level goes on, so these tests also
 * cover what an earlier entry leaves behind. The switcher and slide tests build their component
 * alone.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Levels;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Levels;

public class BackgroundTests
{
    private readonly TestEngine _engine = new();

    /// <summary>A room with a back and a front picture, two decoration groups of one piece each and three frames.</summary>
    private static GameRoom Room(GameRoomTemplate template)
    {
        var room = new GameObject(template.name).AddComponent<GameRoom>();
        room.roomType = template.roomType;
        room.isNonCombat = true;
        var look = new GameObject("Background");
        look.transform.SetParent(room.transform, false);
        var background = look.AddComponent<DynamicBackGround>();
        background.backgroundBack = Piece(look, "Back").AddComponent<SpriteRenderer>();
        background.backgroundFront = Piece(look, "Front").AddComponent<SpriteRenderer>();
        background.backgroundObjects.Add(new BackgroundObjectContainer([Piece(look, "Trees")]));
        // The empty second slot makes sure that gaps in a group are passed over when it is
        // switched; the frames below carry one for the same reason.
        background.backgroundObjects.Add(new BackgroundObjectContainer([Piece(look, "Rocks"), null]));
        look.AddComponent<BackGroundSwitcher>().frames = Enumerable.Range(0, 3)
            .Select(i => new BackGroundSwitcher.Frame { objects = [Piece(look, $"Frame {i}"), null] })
            .ToArray();
        return room;
    }

    /// <summary>
    /// Passing false keeps the local values, so a piece sits at its parent's origin.
    /// </summary>
    private static GameObject Piece(GameObject parent, string name)
    {
        var piece = new GameObject(name);
        piece.transform.SetParent(parent.transform, false);
        return piece;
    }

    /// <summary>
    /// A null name leaves that picture out of the entry. The group is an index into the room's
    /// decoration groups: 0 shows Trees, 1 shows Rocks.
    /// </summary>
    private static GameLevel.RoomSettings Entry(string? back, string? front, int group) => new()
    {
        type = GameRoom.Type.Fight_1,
        backgroundSprite = back == null ? null : new Sprite(back),
        foregroundSprite = front == null ? null : new Sprite(front),
        backgroundObjectsID = group,
    };

    /// <summary>
    /// Returns a running level in which the room of the first entry is already current. The pool
    /// holds as many fight rooms as there are entries.
    /// </summary>
    private LevelManager Level(params GameLevel.RoomSettings[] structure)
    {
        LevelManager keeper = null!;
        var fight = new GameRoomTemplate { name = "Glade", roomType = GameRoom.Type.Fight_1, isNonCombat = true };
        _engine.Build(() =>
        {
            keeper = new GameObject("Level").AddComponent<LevelManager>();
            keeper.level = new GameLevel
            {
                startRoom = new GameRoomTemplate { name = "Gate", roomType = GameRoom.Type.Start, isNonCombat = true },
                roomPool = [new GameLevel.Settings { count = structure.Length, room = fight }],
                levelStructure = structure,
            };
            keeper.levelContainer = keeper.transform;
            keeper.roomFactory = Room;
        });
        // The level, the container and the factory must be set before this call, since the rooms
        // are made from them.
        keeper.Init();
        // Waits out the move between rooms with a little to spare, so that the current room has
        // settled before a test looks at it.
        _engine.loop.Advance(keeper._moveTime + 0.1);
        return keeper;
    }

    private void Next(LevelManager keeper)
    {
        keeper.NextRoom();
        _engine.loop.Advance(keeper._moveTime + 0.1);
    }

    /// <summary>
    /// Reads what a player would see: a picture counts only while its renderer is enabled, active
    /// decorations are joined by spaces, and the frame is the index of the first one whose piece is
    /// active, or -1 if none is.
    /// </summary>
    private static (string? back, string? front, string shown, int frame) Look(GameRoom room)
    {
        var background = room.dynamicBackGround!;
        string? Shown(SpriteRenderer renderer) => renderer.enabled ? renderer.sprite?.name : null;
        // Inactive objects are searched as well, so the switcher is found even when its object is
        // switched off.
        var frames = room.GetComponentInChildren<BackGroundSwitcher>(includeInactive: true)!.frames;
        return (Shown(background.backgroundBack!), Shown(background.backgroundFront!),
            string.Join(" ", background.backgroundObjects.SelectMany(c => c.objects).Where(o => o is { activeSelf: true }).Select(o => o!.name)),
            Array.FindIndex(frames, f => f.objects[0]!.activeSelf));
    }

    [Fact]
    public void Each_placed_room_wears_its_entry_and_a_later_entry_dresses_a_reused_room_its_own_way()
    {
        var keeper = Level(Entry("Forest", "Tree", 0), Entry("Cave", null, 1), Entry("Forest", "Rock", 0));

        Assert.Equal(("Forest", "Tree", "Trees", 0), Look(keeper.current));
        Next(keeper);
        Assert.Equal(("Cave", null, "Rocks", 1), Look(keeper.current));
        Next(keeper);
        // the first instance comes back: its front picture shows again and its frame follows the rooms passed
        Assert.Same(keeper.rooms[1].room, keeper.current);
        Assert.Equal(("Forest", "Rock", "Trees", 2), Look(keeper.current));
    }

    [Fact]
    public void An_entry_naming_a_group_the_room_lacks_leaves_the_decoration_as_it_was()
    {
        // The first and third entries fall to the same instance. It wore group 1 first, and 7 is
        // beyond its two groups, so Rocks must still show; the second entry uses group 0 so that
        // the result cannot come from there.
        var keeper = Level(Entry("Forest", "Tree", 1), Entry("Forest", "Tree", 0), Entry("Forest", "Tree", 7));
        Next(keeper);
        Next(keeper);

        Assert.Same(keeper.rooms[1].room, keeper.current);
        Assert.Equal("Rocks", Look(keeper.current).shown);
    }

    [Theory]
    [InlineData(3, 4, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 0, 0)]
    [InlineData(3, -1, 2)]
    [InlineData(1, 5, 0)]
    public void A_frame_count_past_the_frames_cycles_through_them(int frames, int count, int shown)
    {
        BackGroundSwitcher switcher = null!;
        GameObject[] objects = null!;
        _engine.Build(() =>
        {
            switcher = new GameObject("Switcher").AddComponent<BackGroundSwitcher>();
            objects = Enumerable.Range(0, frames).Select(i => Piece(switcher.gameObject, $"Frame {i}")).ToArray();
            switcher.frames = objects.Select(o => new BackGroundSwitcher.Frame { objects = [o, null] }).ToArray();
        });

        // The frame shown is the count modulo the number of frames, kept non-negative: with 3
        // frames, 4 gives 1 and -1 gives 2.
        switcher.SetFrame(count);

        // Compares the state of all frames, so a second frame left active fails too.
        Assert.Equal(Enumerable.Range(0, frames).Select(i => i == shown), objects.Select(o => o.activeSelf));
    }

    [Fact]
    public void A_switcher_without_frames_shows_nothing_and_keeps_going()
    {
        BackGroundSwitcher switcher = null!;
        _engine.Build(() => switcher = new GameObject("Switcher").AddComponent<BackGroundSwitcher>());

        // There is nothing to assert: the test passes if the call does not throw.
        switcher.SetFrame(4);
    }

    [Fact]
    public void A_background_slide_carries_set_one_to_the_end_and_set_two_into_set_ones_place_over_three_seconds_and_starts_over_when_asked()
    {
        BackGroundMoving moving = null!;
        Transform near = null!, far = null!;
        _engine.Build(() =>
        {
            moving = new GameObject("Hills").AddComponent<BackGroundMoving>();
            near = Piece(moving.gameObject, "Near").transform;
            far = Piece(moving.gameObject, "Far").transform;
            moving.MovingParts1 = [near];
            moving.MovingParts2 = [far];
            moving.start1Position = Vector3.Zero;
            moving.start2Position = new Vector3(-10f, 0f, 0f);
            moving.endPosition = new Vector3(10f, 2f, 0f);
        });
        // Moves both sets far away, so the positions checked after the call can only come from the
        // configured starts.
        near.localPosition = far.localPosition = new Vector3(99f, 99f, 0f);

        moving.MoveBackground();
        Assert.Equal((Vector3.Zero, new Vector3(-10f, 0f, 0f)), (near.localPosition, far.localPosition));
        _engine.loop.Advance(BackGroundMoving.SlideTime / 2f, 0.02);
        // Halfway through a steady slide, near is midway between (0, 0) and (10, 2), and far
        // midway between -10 and 0. A step of 0.02 s moves a set by about 0.07, which the
        // tolerance of 0.1 covers.
        AssertNear(new Vector3(5f, 1f, 0f), near.localPosition);
        AssertNear(new Vector3(-5f, 0f, 0f), far.localPosition);
        // Runs half a second past the end: the sets must rest exactly on their targets without
        // overshooting.
        _engine.loop.Advance(BackGroundMoving.SlideTime / 2f + 0.5, 0.02);
        Assert.Equal((new Vector3(10f, 2f, 0f), Vector3.Zero, false), (near.localPosition, far.localPosition, moving.isMoving));

        // a new slide puts both sets back at their starts: the scenery wraps round
        moving.MoveBackground();
        Assert.Equal((Vector3.Zero, new Vector3(-10f, 0f, 0f), true), (near.localPosition, far.localPosition, moving.isMoving));
    }

    [Fact]
    public void The_shipped_levels_name_pictures_that_exist_and_groups_every_room_carries()
    {
        var content = ContentDatabase.Load();
        var art = Path.Combine(ContentDatabase.defaultRoot, "art");
        // Pairs an entry with its level and index, so that a failing assertion can tell which one
        // is wrong.
        var entries = content.All<GameLevel>().SelectMany(l => l.levelStructure.Select((e, i) => (where: $"{l.name}[{i}]", entry: e))).ToArray();

        Assert.All(entries, e => Assert.InRange(e.entry.backgroundObjectsID, 0, RoomBackdrop.groupCount - 1));
        // OfType drops the nulls, since an entry may go without a picture; a sprite's name plus
        // .png must be a file in the art folder.
        Assert.All(entries.SelectMany(e => new[] { e.entry.backgroundSprite, e.entry.foregroundSprite }).OfType<Sprite>(),
            sprite => Assert.True(File.Exists(Path.Combine(art, sprite.name + ".png")), sprite.name));
        // Single entries may lack a back picture, but a level needs at least one entry that names
        // one.
        Assert.All(content.All<GameLevel>(), l => Assert.Contains(l.levelStructure, e => e.backgroundSprite != null));
    }

    // within one physics step of the slide
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.1f, $"expected {expected}, got {actual}");
}
