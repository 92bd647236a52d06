using Varnholt.Game.Content;

namespace Varnholt.Game.Core.Data;

/// <summary>The face kinds of one die: entry i is the face on axis index i (up, right, forward, down, left, back).</summary>
public sealed class DiceEdgeSettings : ContentAsset
{
    public const int FaceCount = 6;

    public DiceEdgeType[] edges = [];

    protected override void Validate(ContentErrors errors)
    {
        if (edges.Length != FaceCount)
            errors.Add(this, nameof(edges), $"a six-sided die needs {FaceCount} face kinds, one per axis, not {edges.Length}");
    }
}
