/*
 * Kills one of two enemies with a direct hit, then raises the hero's area damage and checks that
 * only the survivor reacts.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.Battle;

public class AreaDamageTests
{
    [Fact]
    public void An_area_hit_after_one_enemy_fell_strikes_only_the_living_and_counts_no_death_again()
    {
        var rig = new BattleRig(enemyCount: 2, enemySetup: (enemy, i) =>
            enemy.damageText = new GameObject($"number{i}").AddComponent<Text>());
        rig.ArriveAndStartTurn();
        var fallen = rig.enemies[0];
        var standing = rig.enemies[1];
        var deaths = 0;
        var fallenHpReports = 0;
        fallen.onEnemyDeath += _ => deaths++;
        fallen.onHPChange += (_, _) => fallenHpReports++;
        fallen.GetDamage(10);
        rig.Advance(2.0);
        // Taken after two seconds, so any later change of text or alpha comes from the area hit.
        var fallenNumber = (fallen.damageText!.text, fallen.damageText.color.a);

        rig.hero.onDealingAOE?.Invoke(4);

        // Both counts come from the direct hit of 10, which used up all 10 hit points.
        Assert.Equal((1, 1), (deaths, fallenHpReports));
        Assert.Equal(fallenNumber, (fallen.damageText.text, fallen.damageText.color.a));
        // The survivor goes from 10 to 10 - 4 = 6.
        Assert.Equal((0, 6), (fallen.hp, standing.hp));
        Assert.Equal("<#A00>4", standing.damageText!.text);
    }
}
