/*
 * Holds a hero skill's texts, icon and levels, and on validation reports an empty level list and
 * negative costs or cooldowns.
 */
using Varnholt.Engine.Rendering;
using Varnholt.Game.Content;

namespace Varnholt.Game.Core.Data;

/// <summary>An active skill of the hero. The battle uses its first level only.</summary>
public sealed class HeroSkillData : ContentAsset
{
    public string skillName = "";
    public string skillDescription = "";
    public Sprite? skillIcon;
    public HeroSkillLevel[] levels = [];

    protected override void Validate(ContentErrors errors)
    {
        if (levels.Length == 0)
            errors.Add(this, nameof(levels), "a skill needs at least one level (the battle uses the first)");
        for (var i = 0; i < levels.Length; i++)
        {
            // The index goes into the reported path, so a cost of -1 in the second level shows as
            // levels[1].energyCost; zero passes.
            errors.InRange(this, $"{nameof(levels)}[{i}].{nameof(HeroSkillLevel.energyCost)}", levels[i].energyCost, 0);
            errors.InRange(this, $"{nameof(levels)}[{i}].{nameof(HeroSkillLevel.cooldown)}", levels[i].cooldown, 0);
        }
    }
}
