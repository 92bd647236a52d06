/*
 * Pins down the angle and rotation helpers with plain numbers, without an engine. The rows favour
 * the edges: range ends, ties, whole turns and floats that round across a boundary.
 */
using System.Numerics;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Tests.Battle;

public class DiceAngleTests
{
    /// <summary>
    /// The result lies from rotation - 180 up to, but not including, rotation + 180. For rotation
    /// 10 that is -170 to 190, so 190 itself becomes -170.
    /// </summary>
    [Theory]
    [InlineData(10f, 400f, 40f)]
    [InlineData(10f, -350f, 10f)]
    [InlineData(10f, 190f, -170f)]
    // 147.06111 + 180 rounds to 327.0611, yet 327.0611 − 360 falls below 147.06111 − 180
    [InlineData(147.06111f, 327.0611f, -32.93889f)]
    [InlineData(-500f, 10f, -350f)]
    [InlineData(0f, 720f, 0f)]
    // stepping by whole turns in float flipped between 0 and 360 here for ever
    [InlineData(180.00002f, 0f, 0f)]
    public void An_angle_is_brought_into_the_half_open_turn_around_the_rotation(float rotation, float dropping, float expected)
    {
        var angle = Angles.InTurnAround(rotation, dropping);

        Assert.Equal(expected, angle, 3);
        // The comparison above allows for rounding to three decimals; this one does not, so a
        // result just outside the range still fails.
        Assert.True(Angles.InRange(angle, rotation - 180f, rotation + 180f));
    }

    /// <summary>
    /// Candidates lie 180 degrees apart: for target 90 they include -90, 90 and 270, and 271 is
    /// nearest to 270.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -10f)]
    [InlineData(0f, 90f, -90f)]     // −90 and 90 are as near; the earlier candidate wins
    [InlineData(350f, 0f, 360f)]
    [InlineData(100f, 90f, 90f)]
    [InlineData(271f, 90f, 270f)]
    public void The_closest_angle_is_the_target_or_its_half_turn_nearest_the_rotation(float rotation, float target, float expected) =>
        Assert.Equal(expected, Angles.ClosestHalfTurn(rotation, target), 3);

    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(1f, 0f, 1f, false)]
    [InlineData(0.5f, 1f, 0f, false)]
    public void In_range_is_left_closed_right_open_and_empty_when_reversed(float value, float left, float right, bool expected) =>
        Assert.Equal(expected, Angles.InRange(value, left, right));

    [Theory]
    [InlineData(1f, 2f, 3f)]
    [InlineData(0f, 0f, -5f)]   // straight back: the half turn about y
    [InlineData(0f, 0f, 2f)]
    public void A_turn_along_a_direction_points_forward_along_it(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);

        // The direction goes in unnormalized, and the turned z axis must match its unit vector.
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.LookAlong(direction));

        Assert.True(Vector3.Distance(Vector3.Normalize(direction), forward) < 1e-4f, $"{forward}");
    }
}
