using System.Globalization;
using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Buffs;

/// <summary>
/// The running attack or shield buff: each activation adds its increase to the owner's
/// multiplier for the stat, and the end takes every stack back at once.
/// </summary>
public sealed class TimedStatBuff : TimedBuff
{
    private readonly BuffedStat _stat;
    private readonly float _increase;

    public TimedStatBuff(UnitBuff buff, GameObject obj, BuffedStat stat, float increase) : base(buff, obj, buff.roomDuration)
    {
        _stat = stat;
        _increase = increase;
    }

    /// <summary>The sprite of the buff line, named for the stat.</summary>
    private string spriteName => _stat.ToString();

    private string describedStat => _stat == BuffedStat.Attack ? "attack" : "shields";

    protected override void ApplyEffect() => AddToMultiplier(_increase);

    public override void End()
    {
        AddToMultiplier(-_increase * _effectStacks);
        _effectStacks = 0;
    }

    private void AddToMultiplier(float amount)
    {
        if (_unit == null)
            return;
        if (_stat == BuffedStat.Attack)
            _unit.attackMultiplier += amount;
        else
            _unit.shieldMultiplier += amount;
    }

    // the transparent parts keep sprites and counts at the same places in the two labels drawn over each other
    public override string ToIconString() => $"<sprite name=\"{spriteName}\"><#0000>{remainingText}</color>";

    public override string ToTextString() => $"<#0000><sprite name=\"{spriteName}\" tint=1></color>{remainingText}";

    public override string ToDescriptionString()
    {
        var sign = _increase > 0f ? "+" : "";
        // in double and rounded, so an authored 0.15 reads 15 and not the float's 15.000001
        var percent = Math.Round(_increase * 100.0, 4).ToString(CultureInfo.InvariantCulture);
        return $"{sign}{percent}% {describedStat} for {remainingText} {durationWord}";
    }
}
