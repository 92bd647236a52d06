using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// A die's shadow on the board: it stays on the board's face under the die and shrinks as the
/// die rises, so a floating die reads as above a held one.
/// </summary>
public sealed class DiceShadow : Behaviour
{
    /// <summary>Just in front of the board's face (z = 0), so the board never hides it.</summary>
    public const float BoardDepth = -0.01f;

    public Dice? dice;

    /// <summary>Half the die's height: its centre's distance from the board when it rests there.</summary>
    public float halfHeight = 0.5f;

    protected override void LateUpdate()
    {
        if (dice == null)
            return;
        var p = dice.transform.position;
        var lift = MathF.Max(0f, -p.Z - halfHeight);
        transform.position = new Vector3(p.X + lift * 0.25f, p.Y - lift * 0.25f, BoardDepth);
        transform.localScale = new Vector3(MathF.Max(0.5f, 1f - lift * 0.3f));
    }
}
