/*
 * Checks how a unit's combat events drive its skeleton's animation. The constructor puts a
 * skeleton made from a small JSON rig on the enemy and wires start, attack and death listeners by
 * hand. The tests raise those events, advance the clock past the scheduled delays, and read the
 * current animation, slot attachment or drawing values from the skeleton.
 */
using Varnholt.Engine.Animation;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Tests.Combat;

public class UnitAnimationTests
{
    /// <summary>
    /// Attack swaps the weapon to an Axe at time 0, which the locking test relies on; death turns
    /// the body to 90 degrees over half a second and dead holds it there.
    /// </summary>
    private const string Rig = """
        { "name": "imp", "slots": [ { "name": "body", "attachment": "Imp" }, { "name": "weapon", "attachment": "Dagger" } ],
          "animations": {
            "idle": { "duration": 1, "channels": [ { "slot": "body", "property": "y", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 0 } ] } ] },
            "attack": { "duration": 0.6, "channels": [ { "slot": "weapon", "property": "attachment", "keys": [ { "time": 0, "value": "Axe" } ] } ] },
            "death": { "duration": 0.5, "channels": [ { "slot": "body", "property": "rotation", "keys": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 90 } ] } ] },
            "dead": { "duration": 1, "channels": [ { "slot": "body", "property": "rotation", "keys": [ { "time": 0, "value": 90 } ] } ] }
          } }
        """;

    private readonly CombatRig _rig;
    private readonly UnitAnimation _animation;
    private readonly SkeletonAnimation _body;

    public UnitAnimationTests()
    {
        // Held in locals because C# does not let a lambda assign readonly fields, even inside the
        // constructor.
        UnitAnimation animation = null!;
        SkeletonAnimation body = null!;
        _rig = new CombatRig(enemySetup: enemy =>
        {
            body = enemy.gameObject.AddComponent<SkeletonAnimation>();
            body.skeletonData = RigData.FromJson(Rig, "imp.json");
            animation = enemy.gameObject.AddComponent<UnitAnimation>();
            animation.skeleton = body;
            animation.afterdeathAnimationName = "dead";
            animation.onStart.AddListener(animation.BackToIdle);
            animation.onAttack.AddListener(() => animation.SetAnimation("attack"));
            // Must be added after the SetAnimation listener: a new animation cancels a pending
            // return, so the delay has to be set once the attack is playing. The death listeners
            // keep the same order.
            animation.onAttack.AddListener(() => animation.SetDelayToIdle(0.6f));
            animation.onDeath.AddListener(() => animation.SetAnimation("death"));
            animation.onDeath.AddListener(() => animation.SetDelayToAfterdeath(0.5f));
            animation.onDeath.AddListener(() => animation.HideUnit(2f));
        });
        _animation = animation;
        _body = body;
    }

    private string? playing => _body.animationName;

    private bool looping => _body.state!.GetCurrent(0)!.loop;

    [Fact]
    public void An_attack_plays_once_then_the_unit_goes_back_to_its_looping_idle()
    {
        Assert.Equal(("idle", true), (playing, looping));

        _rig.enemy.onAttack!();
        Assert.Equal(("attack", false), (playing, looping));

        // Just past the 0.6 second delay set by the attack listener.
        _rig.Advance(0.65);
        Assert.Equal(("idle", true), (playing, looping));
    }

    [Fact]
    public void A_new_animation_cancels_the_pending_return_to_idle()
    {
        _rig.enemy.onAttack!();
        _rig.enemy.InstantKill();
        // Dead is due at 0.5 and the attack's return to idle would have come at 0.6, so at 0.7 a
        // return left uncancelled would show as idle.
        _rig.Advance(0.7);

        Assert.Equal(("dead", true), (playing, looping));
        // Brings the time since death to 2.2 seconds, past the 2 seconds given to HideUnit.
        _rig.Advance(1.5);
        Assert.False(_rig.enemy.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("weapon:Sword", "Sword")]
    [InlineData("weapon:", null)]
    [InlineData(":weapon:Bow", "Bow")]
    public void An_attachment_path_names_the_slot_and_what_it_shows(string path, string? shown)
    {
        // The text before the colon picks the slot and the text after it the attachment; nothing
        // after it clears the slot to null, and a leading colon is skipped.
        _animation.SetAttachment(path);

        Assert.Equal(shown, _body.skeleton!.FindSlot("weapon")!.attachment);
    }

    [Fact]
    public void Locked_attachments_hold_against_an_animation_that_switches_them()
    {
        _animation.SetAttachment("weapon", "Sword");
        _animation.ForceLockBonesAttachment();

        // Would switch the weapon to Axe at once if the lock did not keep Sword.
        _rig.enemy.onAttack!();
        _rig.Advance(0.1);

        Assert.Equal("Sword", _body.skeleton!.FindSlot("weapon")!.attachment);
    }

    [Fact]
    public void Flipping_mirrors_the_body_and_the_drawing_order_and_speed_reach_the_skeleton()
    {
        // FlipX is called on the enemy, not on the animation, so the enemy needs a reference to
        // the body it mirrors.
        _rig.enemy.skeleton = _body;
        _rig.enemy.FlipX(true);
        _animation.SetSoringLayer(-3);
        _animation.SetTimescale(2f);

        Assert.Equal(-1f, _body.transform.localScale.X);
        Assert.Equal((-3, 2f), (_body.sortingOrder, _body.timeScale));
    }
}
