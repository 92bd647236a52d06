namespace Varnholt.Game.Core.Data;

/// <summary>The kind of a die face; also the index into every per-kind array (roll result, targets, particles).</summary>
public enum DiceEdgeType
{
    Attack = 0,
    Shield = 1,
    Energy = 2,
    Heal = 3,
}
