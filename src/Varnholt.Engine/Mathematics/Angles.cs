using System.Numerics;

namespace Varnholt.Engine.Mathematics;

/// <summary>Angles in degrees: bringing one near another by whole or half turns, and the angle between two directions.</summary>
public static class Angles
{
    /// <summary>Brings the angle into [rotation − 180, rotation + 180) by whole turns.</summary>
    public static float InTurnAround(float rotation, float angle)
    {
        if (!float.IsFinite(rotation) || !float.IsFinite(angle))
            return angle;
        // the whole turns at once, in double: stepping by 360 in float can straddle the edge of
        // the range for ever (rotation 180.00002, angle 0 flips between 0 and 360)
        double r = rotation;
        double a = angle;
        var inRange = (float)(a - 360.0 * Math.Floor((a - (r - 180.0)) / 360.0));
        // rounded to float, the range can come out a hair short of a whole turn: a value on its
        // upper edge then belongs on the lower one
        var left = rotation - 180f;
        return InRange(inRange, left, rotation + 180f) ? inRange : left;
    }

    /// <summary>Of t − 180, t and t + 180 (t the target brought into the turn around the rotation), the one nearest the rotation; the earlier on a tie.</summary>
    public static float ClosestHalfTurn(float rotation, float target)
    {
        var t = InTurnAround(rotation, target);
        var best = t - 180f;
        foreach (var candidate in (ReadOnlySpan<float>)[t, t + 180f])
        {
            if (MathF.Abs(candidate - rotation) < MathF.Abs(best - rotation))
                best = candidate;
        }
        return best;
    }

    /// <summary>Left-closed, right-open; empty when left is not below right.</summary>
    public static bool InRange(float value, float left, float right) => left < right && left <= value && value < right;

    /// <summary>The unsigned angle between two directions; 0 when either is (nearly) zero.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }
}
