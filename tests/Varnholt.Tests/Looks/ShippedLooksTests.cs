/*
 * Holds the shipped content to what fights need from it, so a data edit that leaves out a look,
 * animation, slot or effect fails here. The tests read the loaded database and match entries by
 * name: a unit's look carries the unit's name, an effect that of its skill. One test goes further
 * and plays animations on a bare skeleton to see what remains visible.
 */
using Varnholt.Engine.Animation;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Tests.Looks;

public class ShippedLooksTests
{
    private static readonly string[] EveryUnitAnimation = ["idle", "attack", "hit", "death", "dead", "revive", "appear", "move", "useSkill"];

    /// <summary>
    /// xUnit makes a new instance for each test, so each one loads the content anew.
    /// </summary>
    private readonly ContentDatabase _content = ContentDatabase.Load();

    private IEnumerable<string> UnitKinds() =>
        _content.All<HeroData>().Select(h => h.name).Concat(_content.All<EnemyData>().Select(e => e.name));

    [Fact]
    public void Every_unit_kind_has_a_look_that_can_play_every_part_of_a_fight()
    {
        Assert.All(UnitKinds(), kind =>
        {
            Assert.True(_content.TryGet<UnitLook>(kind, out var look), $"no look for {kind}");
            // FindAnimation gives null for a missing name, so a rig lacking one of the nine fails
            // with its unit kind.
            Assert.All(EveryUnitAnimation, animation => Assert.NotNull(look.rigData!.FindAnimation(animation)));
            Assert.Equal("dead", look.afterdeathAnimationName);
            foreach (var list in new[] { look.onAppearance, look.onAttack, look.onHit, look.onDeath, look.onRevive, look.onMove, look.onUseSkill })
                Assert.Contains(list, c => c.call == UnitAnimationCall.SetAnimation);
        });
    }

    [Fact]
    public void Kinds_that_change_form_have_a_changed_look_and_the_others_have_none()
    {
        // Comparing the two booleans checks both directions: a missing changed form fails, and so
        // does one on a kind that does not transform.
        Assert.All(_content.All<EnemyData>(), kind =>
            Assert.Equal(kind.transforms, _content.Get<UnitLook>(kind.name).transformed != null));
    }

    [Fact]
    public void The_hero_rig_has_a_slot_for_every_piece_of_gear_every_item_fills()
    {
        var rig = _content.Get<UnitLook>("Hero").rigData!;
        var hero = _content.Get<HeroData>("Hero");
        var filled = _content.All<Item>().SelectMany(i => i.visualizations).Concat(hero.defaultSkin).Select(v => v.slot).Distinct();

        Assert.All(filled, slot => Assert.True(rig.FindSlotIndex(slot) >= 0, $"no slot {slot}"));
        // These six must exist even if no item or default skin currently fills them.
        Assert.All(new[] { "weapon", "shield", "helmet", "armor", "ring", "necklace" }, slot => Assert.True(rig.FindSlotIndex(slot) >= 0));
    }

    [Fact]
    public void Every_hero_skill_and_the_revival_have_an_effect_to_show()
    {
        var skills = _content.All<HeroData>().SelectMany(h => h.activeSkills).Select(s => s!.name);

        Assert.All(skills.Append("Revive"), effect => Assert.True(_content.TryGet<EffectLook>(effect, out _), $"no effect {effect}"));
    }

    [Fact]
    public void Nothing_of_a_changed_form_stays_in_sight_once_it_has_died()
    {
        var changing = _content.All<EnemyData>().Where(kind => kind.transforms).Select(kind => _content.Get<UnitLook>(kind.name));

        Assert.All(changing, look =>
        {
            // One skeleton and one state serve all three animations, so whatever an earlier one
            // leaves on the slots carries over, as it would in a fight.
            var skeleton = new Skeleton(look.rigData!);
            var state = new AnimationState(skeleton.data);
            var death = look.transformed!.onDeath.First(c => c.call == UnitAnimationCall.SetAnimation).text;
            // The changed form has its own idle and death, but the last animation comes from the
            // normal look, so it must also suit slots the changed form used.
            foreach (var (animation, loop) in new[] { (look.transformed.idleAnimationName, true), (death, false), (look.afterdeathAnimationName, true) })
            {
                state.SetAnimation(0, animation, loop);
                state.Update(5f);
                state.Apply(skeleton);
            }

            // A slot may keep its attachment after death as long as its alpha is exactly 0; empty
            // slots show nothing and are skipped.
            Assert.All(skeleton.slots.Where(slot => slot.attachment != null),
                slot => Assert.True(slot.color.a == 0f, $"{look.name}: {slot.name} still shows {slot.attachment}"));
        });
    }
}
