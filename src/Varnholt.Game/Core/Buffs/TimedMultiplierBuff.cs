using System.Globalization;
using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Buffs;

/// <summary>
/// The shared body of the attack and shield buffs: each activation adds its increase to one of
/// the owner's multipliers, and the end takes every stack back at once.
/// </summary>
public abstract class TimedMultiplierBuff : TimedBuff
{
    protected TimedMultiplierBuff(UnitBuff buff, GameObject obj) : base(buff, obj, buff.roomDuration) { }

    protected abstract float increase { get; }

    /// <summary>The sprite of the buff line (also the stat it raises).</summary>
    protected abstract string spriteName { get; }

    /// <summary>The noun of the description: "attack" or "shields".</summary>
    protected abstract string describedStat { get; }

    protected abstract void AddToMultiplier(float amount);

    protected override void ApplyEffect() => AddToMultiplier(increase);

    public override void End()
    {
        AddToMultiplier(-increase * _effectStacks);
        _effectStacks = 0;
    }

    // the transparent parts keep sprites and counts at the same places in the two labels drawn over each other
    public override string ToIconString() => $"<sprite name=\"{spriteName}\"><#0000>{remainingText}</color>";

    public override string ToTextString() => $"<#0000><sprite name=\"{spriteName}\" tint=1></color>{remainingText}";

    public override string ToDescriptionString()
    {
        var sign = increase > 0f ? "+" : "";
        // in double and rounded, so an authored 0.15 reads 15 and not the float's 15.000001
        var percent = Math.Round(increase * 100.0, 4).ToString(CultureInfo.InvariantCulture);
        return $"{sign}{percent}% {describedStat} for {remainingText} {durationWord}";
    }
}
