/*
 * Holds a hero's authored base values and, through Validate, reports stats below their minimum and
 * gaps in the skill list.
 */
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Game.Meta.Data;

/// <summary>The hero before equipment: base stats, skills and default look.</summary>
public sealed class HeroData : ContentAsset
{
    public int baseMaxHp;
    public int baseHeal;
    public int baseAttack;
    public int baseShield;
    public int baseMaxEnergy;
    public int baseEnergyRegen;
    public HeroSkillData?[] activeSkills = [];
    public SlotVisualization[] defaultSkin = [];

    protected override void Validate(ContentErrors errors)
    {
        // Health starts at 1, not 0 like the other stats, because a HeroStats record whose maxHp
        // is 0 counts as missing in battle.
        errors.InRange(this, nameof(baseMaxHp), baseMaxHp, 1);
        errors.InRange(this, nameof(baseHeal), baseHeal, 0);
        errors.InRange(this, nameof(baseAttack), baseAttack, 0);
        errors.InRange(this, nameof(baseShield), baseShield, 0);
        errors.InRange(this, nameof(baseMaxEnergy), baseMaxEnergy, 0);
        errors.InRange(this, nameof(baseEnergyRegen), baseEnergyRegen, 0);
        for (var i = 0; i < activeSkills.Length; i++)
        {
            // Each gap is reported under its own index, so a null second entry gives
            // activeSkills[1]; an empty array passes.
            if (activeSkills[i] == null)
                errors.Add(this, $"{nameof(activeSkills)}[{i}]", "an empty skill entry would leave a dead skill button");
        }
    }
}
