namespace Varnholt.Game.Core.Data;

/// <summary>A boss's authored values; always explicit, scaled only in hit points and attack.</summary>
public sealed class BossSettings : ExplicitEnemySettings
{
    public void ApplySettingsToEnemy(int loop, float loopModifier, int roomCount, float roomModifier)
    {
        var factor = PowerFactor(loop, loopModifier, roomCount, roomModifier);
        ApplyExplicit(factor, factor, loop);
    }
}
