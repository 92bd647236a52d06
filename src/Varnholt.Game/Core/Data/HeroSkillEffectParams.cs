namespace Varnholt.Game.Core.Data;

public sealed class HeroSkillEffectParams
{
    public HeroSkillEffects effect;

    /// <summary>For damage: the factor on the hero's attack.</summary>
    public float value;
}
