namespace Varnholt.Game.Core.Data;

public sealed class HeroSkillLevel
{
    public HeroSkillEffectParams[] effects = [];
    public int energyCost;

    /// <summary>Turns the skill rests after use.</summary>
    public int cooldown;
}
