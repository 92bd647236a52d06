/*
 * Covers unit looks from JSON to a moving enemy. Rig and Lists are JSON fragments that Load wraps
 * into a database; broken variants must fail there, while Imp returns the valid look. The other
 * tests dress the enemy of a CombatRig during its setup, then drive it with attacks, damage or
 * death and read the animation name from its SkeletonAnimation. The delays in Lists decide how far
 * those tests advance time.
 */
using Varnholt.Engine.Animation;
using Varnholt.Engine.Mathematics;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Tools.Animation;
using Varnholt.Tests.Combat;

namespace Varnholt.Tests.Looks;

public class UnitLookTests
{
    /// <summary>
    /// A constant, because the InlineData attributes below join it into their arguments. Parents
    /// come before their children, as the loader demands. The names "rest", "hurt", "fury" and the
    /// slot "hand" are absent on purpose: the rejection cases rely on that.
    /// </summary>
    private const string Rig = """
        { "slots": [ { "name": "root" }, { "name": "body", "parent": "root", "attachment": "Imp" }, { "name": "weapon", "parent": "body" } ],
          "animations": {
            "idle": { "duration": 1 },
            "attack": { "duration": 0.5 },
            "death": { "duration": 0.5 },
            "dead": { "duration": 1 },
            "idleRage": { "duration": 1 },
            "attackRage": { "duration": 0.5 },
            "transform": { "duration": 0.8 } } }
        """;

    /// <summary>
    /// Both return delays are 0.5, so the tests advance 0.51 to land just past them. The changed
    /// form lists only its attack and its transformation; "onTransform" has no delay back to idle.
    /// </summary>
    private const string Lists = """
        "idleAnimationName": "idle", "afterdeathAnimationName": "dead",
        "onStart": [ { "call": "BackToIdle" } ],
        "onAttack": [ { "call": "SetAnimation", "text": "attack" }, { "call": "SetDelayToIdle", "number": 0.5 } ],
        "onDeath": [ { "call": "SetAnimation", "text": "death" }, { "call": "SetDelayToAfterdeath", "number": 0.5 } ],
        "transformed": { "idleAnimationName": "idleRage",
          "onAttack": [ { "call": "SetAnimation", "text": "attackRage" }, { "call": "SetDelayToIdle", "number": 0.5 } ],
          "onTransform": [ { "call": "SetAnimation", "text": "transform" }, { "call": "SetColor", "color": "#F88" } ] }
        """;

    private static ContentDatabase Load(string look) =>
        ContentDatabase.FromJson(new[] { ("looks.json", $$"""{ "UnitLook": [ {{look}} ] }""") });

    private static UnitLook Imp() => Load($$"""{ "name": "Imp", "rig": {{Rig}}, {{Lists}} }""").Get<UnitLook>("Imp");

    /// <summary>
    /// Each case breaks one thing and expects exactly one problem. Nested places are spelled out in
    /// the field path, such as onHit[0].text for the first call of a list or
    /// transformed.idleAnimationName for the changed form.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Imp\"", "looks.json: UnitLook \"Imp\" field rig: a rig is needed here")]
    [InlineData("\"name\": \"Imp\", \"rig\": { \"slots\": [ { \"name\": \"body\", \"parent\": \"arm\" } ] }",
        "looks.json: UnitLook \"Imp\" field rig: rig \"Imp\": slots[0].parent: no earlier slot named \"arm\"")]
    [InlineData("\"name\": \"Imp\", \"rig\": " + Rig + ", \"idleAnimationName\": \"rest\"",
        "looks.json: UnitLook \"Imp\" field idleAnimationName: the rig has no animation \"rest\"")]
    [InlineData("\"name\": \"Imp\", \"rig\": " + Rig + ", \"onHit\": [ { \"call\": \"SetAnimation\", \"text\": \"hurt\" } ]",
        "looks.json: UnitLook \"Imp\" field onHit[0].text: the rig has no animation \"hurt\"")]
    [InlineData("\"name\": \"Imp\", \"rig\": " + Rig + ", \"onStart\": [ { \"call\": \"SetAttachment\", \"text\": \"hand:Sword\" } ]",
        "looks.json: UnitLook \"Imp\" field onStart[0].text: the rig has no slot \"hand\" (a path is \"slot:attachment\")")]
    [InlineData("\"name\": \"Imp\", \"rig\": " + Rig + ", \"onDeath\": [ { \"call\": \"HideUnit\", \"number\": -1 } ]",
        "looks.json: UnitLook \"Imp\" field onDeath[0].number: is -1; it must be 0 or more")]
    [InlineData("\"name\": \"Imp\", \"rig\": " + Rig + ", \"transformed\": { \"idleAnimationName\": \"fury\" }",
        "looks.json: UnitLook \"Imp\" field transformed.idleAnimationName: the rig has no animation \"fury\"")]
    public void Broken_looks_are_rejected_naming_the_file_the_look_and_the_field(string look, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Load("{ " + look + " }"));

        Assert.Equal(new[] { problem }, error.problems);
    }

    [Fact]
    public void A_dressed_enemy_plays_its_authored_lists_and_goes_back_to_idle_after_the_authored_delay()
    {
        var look = Imp();
        // Dressing happens inside the setup callback, and by the time the rig is built the onStart
        // list has put the body into idle.
        var rig = new CombatRig(enemySetup: enemy => look.Dress(enemy.gameObject));
        var body = rig.enemy.GetComponentInChildren<SkeletonAnimation>()!;
        Assert.Equal("idle", body.animationName);

        rig.enemy.Attack();
        Assert.Equal("attack", body.animationName);
        rig.Advance(0.51);
        Assert.Equal("idle", body.animationName);

        rig.enemy.InstantKill();
        rig.Advance(0.51);
        // The death animation gives way to "dead" after its 0.5 delay, and that one must loop so
        // the corpse keeps its pose animation.
        Assert.Equal(("dead", true), (body.animationName, body.state!.GetCurrent(0)!.loop));
    }

    [Fact]
    public void A_removed_animation_component_no_longer_follows_the_unit()
    {
        var look = Imp();
        var rig = new CombatRig(enemySetup: enemy => look.Dress(enemy.gameObject));
        var body = rig.enemy.GetComponentInChildren<SkeletonAnimation>()!;

        // Removal is immediate, so the attack on the next line already finds the component gone
        // and the body stays in idle.
        Varnholt.Engine.Core.Behaviour.DestroyImmediate(rig.enemy.GetComponent<UnitAnimation>()!);
        rig.enemy.Attack();

        Assert.Equal("idle", body.animationName);
    }

    [Fact]
    public void A_dressed_enemy_that_changes_form_plays_the_change_then_its_changed_lists_and_is_normal_again_after_new_settings()
    {
        var look = Imp();
        var rig = new CombatRig(enemySetup: enemy =>
        {
            var forms = look.Dress(enemy.gameObject).GetComponent<UnitAnimationTransforming>();
            var phase = enemy.gameObject.AddComponent<EnemyTransformPhase>();
            // The phase reaches the look only through this reference; its condition is set to half
            // health, which the damage below has to meet.
            phase.unitAnimationTransforming = forms;
            phase.condition.hpPercent = 0.5f;
        });
        var body = rig.enemy.GetComponentInChildren<SkeletonAnimation>()!;
        var played = new List<string>();
        // Subscribed after the first idle has started, so the list holds only what the damage and
        // the attack set off.
        body.state!.onStart += entry => played.Add(entry.animation.name);

        rig.enemy.GetDamage(10);
        // No time passes between damage and attack, so the attack cuts the transformation short
        // and already uses the changed lists. The closing "idleRage" comes from the attack's 0.5
        // delay.
        rig.enemy.Attack();
        rig.Advance(0.51);

        Assert.Equal(new[] { "transform", "attackRage", "idleRage" }, played);
        // The tint set by onTransform outlasts the attack and the return to idle.
        Assert.Equal(Color.FromHex("#F88"), body.skeleton!.color);

        // New settings put the unit back into its normal form: the idle name returns from
        // "idleRage" to "idle".
        rig.enemy.SetSettings(20, 4, 0, 0, 0, rig.enemy.data.combination, 10, [], 1);
        Assert.Equal("idle", rig.enemy.GetComponent<UnitAnimation>()!.idleAnimationName);
    }
}
