using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// Slides two sets of background parts past each other on physics steps: set 1 from its start to the end, set 2 from its
/// start into set 1's start, so a second slide that puts both back where they began continues the same scenery.
/// </summary>
public sealed class BackGroundMoving : Behaviour
{
    public const float SlideTime = 3f;

    public Transform[] MovingParts1 = [];
    public Transform[] MovingParts2 = [];
    public Vector3 start1Position;
    public Vector3 start2Position;
    public Vector3 endPosition;

    private float _remaining;

    public bool isMoving => _remaining > 0f;

    /// <summary>Starts the slide over from the start positions, even when one is under way.</summary>
    public void MoveBackground()
    {
        Place(MovingParts1, start1Position);
        Place(MovingParts2, start2Position);
        _remaining = SlideTime;
    }

    protected override void FixedUpdate()
    {
        if (_remaining <= 0f)
            return;
        _remaining -= engine.time.fixedDeltaTime;
        var t = Math.Clamp(_remaining / SlideTime, 0f, 1f);
        Place(MovingParts1, endPosition + (start1Position - endPosition) * t);
        Place(MovingParts2, start1Position + (start2Position - start1Position) * t);
    }

    private static void Place(Transform[] parts, Vector3 at)
    {
        foreach (var part in parts)
            part.localPosition = at;
    }
}
