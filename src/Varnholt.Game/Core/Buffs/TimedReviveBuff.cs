using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Buffs;

/// <summary>The extra life in the buff line. It lasts until the life is spent, so it never counts down in practice.</summary>
public sealed class TimedReviveBuff : TimedBuff
{
    private const float LastsForever = 100000f;

    public TimedReviveBuff(ReviveBuff buff, GameObject obj) : base(buff, obj, LastsForever) { }

    protected override void ApplyEffect() { }

    public override void End() { }

    public override string ToIconString() => "<sprite name=\"Revive\">";

    public override string ToTextString() => "<#0000><sprite name=\"Revive\" tint=1></color>";

    public override string ToDescriptionString() => "Extra life";
}
