/*
 * Tests slot-based skeleton animation from rig JSON to the final pose. RigData parses the text, an
 * AnimationState advances tracks and raises events, and Apply writes the sampled values into a
 * Skeleton. The SkeletonAnimation component does this as the engine loop runs and returns sorted
 * slot poses through GetPose. Some tests drive state and skeleton directly without an engine;
 * those that spawn a component or read the log create a TestEngine first.
 */
using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Tests.Rendering;

public class SkeletonAnimationTests
{
    /// <summary>
    /// The times and values here are the source of the numbers expected below, so a change to a key
    /// changes several tests. Slots list parents before children, and a channel's value is added to
    /// the slot's setup value: body starts at y = 1, so a key of 1 puts it at 2.
    /// </summary>
    private const string Imp = """
        {
          "name": "imp",
          "slots": [
            { "name": "body", "attachment": "ImpBody", "y": 1 },
            { "name": "arm", "parent": "body", "attachment": "claw", "x": 1, "order": 5,
              "attachments": { "claw": "ImpClaw", "fist": "ImpFist" } },
            { "name": "shadow", "attachment": "Shadow", "order": -1 },
            { "name": "hat" }
          ],
          "animations": {
            "swing": { "duration": 1,
              "channels": [
                { "slot": "arm", "property": "rotation", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] },
                { "slot": "arm", "property": "attachment", "keys": [ { "time": 0.5, "value": "fist" } ] } ],
              "events": [ { "time": 0.25, "name": "hit" } ] },
            "bob": { "duration": 2,
              "channels": [ { "slot": "body", "property": "y", "keys": [
                { "time": 0, "value": 0, "ease": "InQuad" }, { "time": 1, "value": 1, "ease": "Stepped" }, { "time": 2, "value": 0 } ] } ] },
            "turn": { "channels": [ { "slot": "body", "property": "rotation", "keys": [ { "time": 0, "value": 90 } ] } ] },
            "flash": { "channels": [ { "slot": "body", "property": "color", "keys": [ { "time": 0, "value": "#FFFFFF" }, { "time": 0.4, "value": "#FF0000" } ] } ] }
          }
        }
        """;

    private static RigData Rig() => RigData.FromJson(Imp, "imp.json");

    private static SkeletonAnimation Spawn(string animation, bool loop)
    {
        var unit = new GameObject("Imp").AddComponent<SkeletonAnimation>();
        unit.loop = loop;
        // Loop and name are set before the rig data, so they are in place when the data arrives
        // and the animation can start; state and skeleton can be used after that.
        unit.animationName = animation;
        unit.skeletonData = Rig();
        return unit;
    }

    private static SlotPose PoseOf(SkeletonAnimation unit, string slot)
    {
        var poses = new List<SlotPose>();
        unit.GetPose(poses);
        // Single also guards the pose itself: a slot missing from it or listed twice throws.
        return poses.Single(p => p.slot == slot);
    }

    /// <summary>
    /// Swing turns 90° in one second, so 0.25 s gives 22.5°; at 1.5 s a one-shot holds 90° while a
    /// loop is back at 0.5 s and 45°. Bob eases in by the square, so 0.5 s gives 1 + 0.25, and its
    /// stepped key holds 1 until the next, giving 2 at 1.5 s.
    /// </summary>
    [Theory]
    [InlineData("swing", false, 0.25f, "arm", 22.5f)]
    [InlineData("swing", false, 0.5f, "arm", 45f)]
    [InlineData("swing", false, 1.5f, "arm", 90f)]
    [InlineData("swing", true, 1.5f, "arm", 45f)]
    [InlineData("bob", false, 0.5f, "body", 1.25f)]
    [InlineData("bob", false, 1.5f, "body", 2f)]
    [InlineData("bob", true, 2.5f, "body", 1.25f)]
    public void Keys_are_sampled_with_their_ease_and_a_loop_wraps_while_a_one_shot_holds_its_end(string animation, bool loop, float time, string slot, float expected)
    {
        var skeleton = new Skeleton(Rig());
        var state = new AnimationState(skeleton.data);
        state.SetAnimation(0, animation, loop);

        // Update moves the track time alone; the skeleton does not change until Apply samples the
        // tracks into it.
        state.Update(time);
        state.Apply(skeleton);

        var moved = skeleton.FindSlot(slot)!;
        // The slot decides what is compared, because swing moves the arm's rotation and bob moves
        // the body's y.
        Assert.Equal(expected, slot == "arm" ? moved.rotation : moved.offset.Y, 3);
    }

    [Fact]
    public void Time_scales_of_the_component_and_the_state_slow_the_animation()
    {
        var engine = new TestEngine();
        var unit = Spawn("swing", loop: false);
        unit.timeScale = 0.5f;
        unit.state!.timeScale = 0.5f;

        engine.loop.Advance(2.0, 0.02);

        // The two scales multiply: 2 s × 0.5 × 0.5 is 0.5 s of animation, half of the 90° swing.
        Assert.Equal(45f, PoseOf(unit, "arm").rotation, 2);
    }

    [Fact]
    public void An_attachment_channel_switches_the_sprite_at_its_key_and_overrides_what_the_game_set()
    {
        var engine = new TestEngine();
        var unit = Spawn("swing", loop: false);

        engine.loop.Advance(0.4, 0.02);
        // The pose carries the sprite name and not the key: "claw" maps to ImpClaw in the slot's
        // attachments. The hat has no such map, so the name "Crown" is used as it is.
        Assert.Equal("ImpClaw", PoseOf(unit, "arm").sprite!.name);
        unit.skeleton!.SetAttachment("hat", "Crown");
        Assert.Equal("Crown", PoseOf(unit, "hat").sprite!.name);

        engine.loop.Advance(0.2, 0.02);
        Assert.Equal("ImpFist", PoseOf(unit, "arm").sprite!.name);
        // The game's choice lasts until the next frame, when the attachment channel, now past its
        // key at 0.5 s, sets the fist again. The hat is free of this because swing has no channel
        // for it.
        unit.skeleton.SetAttachment("arm", "claw");
        engine.loop.StepFrames(1, 0.02);

        Assert.Equal("ImpFist", PoseOf(unit, "arm").sprite!.name);
        unit.skeleton.SetAttachment("hat", "");
        Assert.Null(PoseOf(unit, "hat").sprite);
    }

    [Fact]
    public void A_one_shot_completes_once_and_a_loop_completes_each_cycle_with_its_events_each_time()
    {
        var engine = new TestEngine();
        var once = Spawn("swing", loop: false);
        var looping = Spawn("swing", loop: true);
        var journal = new List<string>();
        // The handlers are added before the first frame runs, so no event or completion is missed.
        once.state!.onComplete += e => journal.Add("once complete");
        once.state.onEvent += (e, name) => journal.Add($"once {name}");
        looping.state!.onComplete += e => journal.Add("loop complete");
        looping.state.onEvent += (e, name) => journal.Add($"loop {name}");

        engine.loop.Advance(2.5, 0.02);

        Assert.Equal(1, journal.Count(j => j == "once complete"));
        Assert.Equal(1, journal.Count(j => j == "once hit"));
        Assert.Equal(2, journal.Count(j => j == "loop complete"));
        // In 2.5 s the loop passes the hit at 0.25, 1.25 and 2.25 s but reaches its end just
        // twice, at 1 and 2 s. The one-shot passes both once and then holds.
        Assert.Equal(3, journal.Count(j => j == "loop hit"));
    }

    [Fact]
    public void A_queued_animation_takes_over_when_the_one_before_it_ends()
    {
        var skeleton = new Skeleton(Rig());
        var state = new AnimationState(skeleton.data);
        var journal = new List<string>();
        // Subscribed before SetAnimation, so that the start of the first animation is in the
        // journal too.
        state.onStart += e => journal.Add($"start {e.animation.name}");
        state.onEnd += e => journal.Add($"end {e.animation.name}");
        state.SetAnimation(0, "swing", false);
        state.AddAnimation(0, "bob", true);

        state.Update(0.9f);
        Assert.Equal("swing", state.GetCurrent(0)!.animation.name);
        state.Update(0.6f);

        Assert.Equal("bob", state.GetCurrent(0)!.animation.name);
        // 0.9 + 0.6 is 1.5 s, half a second past the end of swing. The rest goes to the queued
        // animation, so no time is lost at the change.
        Assert.Equal(0.5f, state.GetCurrent(0)!.trackTime, 4);
        Assert.Equal(new[] { "start swing", "end swing", "start bob" }, journal);
    }

    [Fact]
    public void The_pose_follows_parents_draws_back_to_front_and_mirrors_and_tints_as_asked()
    {
        var engine = new TestEngine();
        var unit = Spawn("turn", loop: false);
        // A second track runs on top of the first: track 0 turns the body while track 1 colours
        // it. By 0.5 s the last colour key at 0.4 s has been reached.
        unit.state!.SetAnimation(1, "flash", false);
        engine.loop.Advance(0.5, 0.02);

        var poses = new List<SlotPose>();
        unit.GetPose(poses);
        // Sorted by order: shadow has -1 and arm has 5. Body and hat share the same order and keep
        // their places from the rig.
        Assert.Equal(new[] { "shadow", "body", "hat", "arm" }, poses.Select(p => p.slot));
        var arm = PoseOf(unit, "arm");
        Assert.Equal(0f, arm.position.X, 4);
        // The arm sits one unit along the body's x axis. With the body turned by 90° that axis
        // points up, so the arm lands at (0, 1 + 1) and inherits the rotation.
        Assert.Equal(2f, arm.position.Y, 4);
        Assert.Equal(90f, arm.rotation, 4);
        Assert.Equal(Color.red, PoseOf(unit, "body").color);

        unit.skeleton!.flipX = true;
        unit.skeleton.color = new Color(0.5f, 0.5f, 0.5f);
        // Replacing turn frees the body's rotation, which falls back to its setup value. The arm
        // is therefore at x = 1 before the flip and at -1 after it, and its small positive swing
        // turns negative.
        unit.state.SetAnimation(0, "swing", false);
        engine.loop.StepFrames(1, 0.02);

        arm = PoseOf(unit, "arm");
        Assert.Equal(-1f, arm.position.X, 4);
        Assert.Equal(-1f, arm.scale.X, 4);
        Assert.True(arm.rotation < 0f);
        // The skeleton's colour multiplies the slot's: red (1, 0, 0) times 0.5 gives (0.5, 0, 0).
        // Track 1 was not touched, so the body is still red.
        Assert.Equal(new Color(0.5f, 0f, 0f), PoseOf(unit, "body").color);
    }

    [Fact]
    public void An_unknown_animation_name_is_logged_and_the_skeleton_keeps_what_it_plays()
    {
        var engine = new TestEngine();
        var unit = Spawn("bob", loop: true);

        unit.animationName = "dance";

        // A refused name must not stick either: the property goes on naming the animation that
        // plays.
        Assert.Equal("bob", unit.animationName);
        Assert.Contains("Animation \"dance\" is not in rig \"imp\"; the skeleton keeps what it plays.", engine.logSink.Texts(Varnholt.Engine.Services.LogLevel.Error));
    }

    /// <summary>
    /// The expected text names the spot by its path in the JSON, with indexes from zero. Values are
    /// not converted, so a time written as "0" is refused, and a parent has to be listed before its
    /// child.
    /// </summary>
    [Theory]
    [InlineData("not json", "rig \"bad.json\": not readable JSON")]
    [InlineData("""{ "name": "x" }""", "rig \"bad.json\": slots: missing")]
    [InlineData("""{ "slots": [ { "name": "a" }, { "name": "a" } ] }""", "slots[1].name: a second slot named \"a\"")]
    [InlineData("""{ "slots": [ { "name": "a", "parent": "b" } ] }""", "slots[0].parent: no earlier slot named \"b\"")]
    [InlineData("""{ "slots": [ { "name": "a", "color": "red" } ] }""", "slots[0].color: expected a colour")]
    [InlineData("""{ "slots": [ { "name": "a" } ], "animations": { "x": { "channels": [ { "slot": "a", "property": "rotation", "keys": [ { "time": "0", "value": 1 } ] } ] } } }""", "animations.x.channels[0].keys[0].time: expected a number")]
    [InlineData("""{ "slots": [ { "name": "a" } ], "animations": { "x": { "channels": [ { "slot": "a", "property": "spin", "keys": [ { "time": 0, "value": 1 } ] } ] } } }""", "animations.x.channels[0].property: unknown property \"spin\"")]
    [InlineData("""{ "slots": [ { "name": "a" } ], "animations": { "x": { "channels": [ { "slot": "a", "property": "x", "keys": [ { "time": 1, "value": 1 }, { "time": 0, "value": 2 } ] } ] } } }""", "animations.x.channels[0].keys[1].time: keys must be in time order")]
    [InlineData("""{ "slots": [ { "name": "a" } ], "animations": { "x": { "channels": [ { "slot": "b", "property": "x", "keys": [ { "time": 0, "value": 1 } ] } ] } } }""", "animations.x.channels[0].slot: no slot named \"b\"")]
    [InlineData("""{ "slots": [ { "name": "a" } ], "animations": { "x": { "channels": [ { "slot": "a", "property": "x", "keys": [ { "time": 0, "value": 1, "ease": "Wobbly" } ] } ] } } }""", "animations.x.channels[0].keys[0].ease: unknown ease \"Wobbly\"")]
    public void Broken_rig_data_is_refused_with_the_file_and_the_field_named(string json, string expected)
    {
        var engine = new TestEngine();

        var fault = Assert.Throws<FormatException>(() => RigData.FromJson(json, "bad.json"));
        Assert.Contains(expected, fault.Message);

        // The same fault by the gentler way: TryFromJson returns null and logs the message where
        // FromJson throws it.
        Assert.Null(RigData.TryFromJson(json, "bad.json"));
        Assert.Contains(engine.logSink.Texts(Varnholt.Engine.Services.LogLevel.Error), line => line.Contains(expected));
    }

    [Fact]
    public void A_component_without_rig_data_draws_nothing_and_does_not_fail()
    {
        var engine = new TestEngine();
        var unit = new GameObject("Empty").AddComponent<SkeletonAnimation>();
        unit.animationName = "idle";

        engine.loop.StepFrames(3);

        // Starts with a leftover entry, so an empty list afterwards shows that GetPose clears it
        // even when there is no skeleton to draw.
        var poses = new List<SlotPose> { default };
        unit.GetPose(poses);
        Assert.Empty(poses);
        // With no rig there is nothing to check the name against, so it is kept and no fault is
        // raised.
        Assert.Equal("idle", unit.animationName);
    }
}
