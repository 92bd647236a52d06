using Varnholt.Engine.Core;

namespace Varnholt.Game.Tools.Animation;

/// <summary>Swaps a unit's idle animation and its attack, hit and death commands between its normal and its changed form.</summary>
public sealed class UnitAnimationTransforming : Behaviour
{
    public UnitAnimation? unitAnimation;
    public string idleAnimationNameNormal = "idle";
    public string idleAnimationNameTransformed = "idle";
    public GameEvent onAttackNormal = new();
    public GameEvent onHitNormal = new();
    public GameEvent onDeathNormal = new();
    public GameEvent onNormal = new();
    public GameEvent onAttackTransformed = new();
    public GameEvent onHitTransformed = new();
    public GameEvent onDeathTransformed = new();
    public GameEvent onTransform = new();

    /// <summary>Back to the normal set; nothing plays.</summary>
    public void SetToNormal(bool playAnimation) =>
        Use(idleAnimationNameNormal, onAttackNormal, onHitNormal, onDeathNormal);

    /// <summary>The changed set; with playAnimation the change of form itself plays.</summary>
    public void SetToTransformed(bool playAnimation)
    {
        Use(idleAnimationNameTransformed, onAttackTransformed, onHitTransformed, onDeathTransformed);
        if (playAnimation)
            onTransform.Invoke();
    }

    private void Use(string idle, GameEvent attack, GameEvent hit, GameEvent death)
    {
        if (unitAnimation == null)
            return;
        unitAnimation.idleAnimationName = idle;
        unitAnimation.onAttack = attack;
        unitAnimation.onHit = hit;
        unitAnimation.onDeath = death;
    }
}
