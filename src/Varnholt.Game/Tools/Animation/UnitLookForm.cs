namespace Varnholt.Game.Tools.Animation;

/// <summary>The changed form of a unit that can transform: its idle animation and the lists that replace the normal ones.</summary>
public sealed class UnitLookForm
{
    public string idleAnimationName = "";
    public UnitAnimationCommand[] onAttack = [];
    public UnitAnimationCommand[] onHit = [];
    public UnitAnimationCommand[] onDeath = [];

    /// <summary>Plays as the change of form happens.</summary>
    public UnitAnimationCommand[] onTransform = [];
}
