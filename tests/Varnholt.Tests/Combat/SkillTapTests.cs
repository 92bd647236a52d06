/*
 * Drives the real battle scene with a simulated pointer tap, to show that a skill button reaches
 * the hero's skill logic. BattleBot builds the scene on a TestEngine loop backed by an in-memory
 * store. Time is advanced until the turn waits for a roll, then the button's centre is tapped and
 * two seconds pass before energy and cooldown are read.
 */
using System.Numerics;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Combat;

/// <summary>The skill row of the real battle scene under a pointer.</summary>
public sealed class SkillTapTests : IDisposable
{
    private readonly SqliteKeyValueStore _store = SqliteKeyValueStore.InMemory();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void Tapping_the_first_skill_button_before_the_roll_spends_its_energy_and_rests_it()
    {
        var engine = new TestEngine(2);
        engine.loop.store = _store;
        var bot = new BattleBot(engine.loop);
        // the bot only builds the scene here: the turn is left waiting for a roll
        engine.loop.Advance(4.0);
        Assert.Equal(TurnState.RollDice, bot.game.turnManager.currentState);
        var hero = bot.hero;
        // Filled to the maximum so that the cost can be paid and the expected remainder is the
        // maximum less that cost.
        hero._energy = hero._maxEnergy;
        var button = engine.loop.sceneManager.AllRoots().SelectMany(r => r.GetComponentsInChildren<ActiveSkillButton>()).First();
        var skill = hero.GetSkills()[0];

        engine.loop.Tap(Centre((RectTransform)button.skillButton!.transform));
        engine.loop.Advance(2.0);

        Assert.Equal(hero._maxEnergy - skill.battleLevel.energyCost, hero._energy);
        Assert.Equal(skill.battleLevel.cooldown, skill.cooldown);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle.
        var centre = (corners[0] + corners[2]) / 2f;
        return new Vector2(centre.X, centre.Y);
    }
}
