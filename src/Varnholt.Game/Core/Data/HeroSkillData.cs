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
        else if (levels[0].energyCost < 0 || levels[0].cooldown < 0)
            errors.Add(this, $"{nameof(levels)}[0]", "energy cost and cooldown cannot be negative");
    }
}
