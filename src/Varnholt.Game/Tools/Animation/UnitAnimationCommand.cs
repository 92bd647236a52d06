using Varnholt.Engine.Mathematics;

namespace Varnholt.Game.Tools.Animation;

/// <summary>
/// One entry of an authored event list: an operation of <see cref="UnitAnimation"/> with its fixed
/// argument. Names (an animation, an attachment path) go in <see cref="text"/>, seconds and scales
/// in <see cref="number"/>, a tint in <see cref="color"/>.
/// </summary>
public sealed class UnitAnimationCommand
{
    public UnitAnimationCall call;
    public string text = "";
    public float number;
    public Color color = Color.white;

    /// <summary>The call bound to one animation component, ready to go into its event list.</summary>
    public Action BindTo(UnitAnimation animation)
    {
        var text = this.text;
        var number = this.number;
        var color = this.color;
        return call switch
        {
            UnitAnimationCall.SetAnimation => () => animation.SetAnimation(text),
            UnitAnimationCall.SetDelayToIdle => () => animation.SetDelayToIdle(number),
            UnitAnimationCall.SetDelayToAfterdeath => () => animation.SetDelayToAfterdeath(number),
            UnitAnimationCall.BackToIdle => animation.BackToIdle,
            UnitAnimationCall.SetTimescale => () => animation.SetTimescale(number),
            UnitAnimationCall.SetSoringLayer => () => animation.SetSoringLayer((int)number),
            UnitAnimationCall.HideUnit => () => animation.HideUnit(number),
            UnitAnimationCall.SetAttachment => () => animation.SetAttachment(text),
            UnitAnimationCall.SetColor => () => animation.SetColor(color),
            UnitAnimationCall.ForceLockBonesAttachment => animation.ForceLockBonesAttachment,
            _ => throw new ArgumentOutOfRangeException(nameof(call), call, "not an animation operation"),
        };
    }
}
