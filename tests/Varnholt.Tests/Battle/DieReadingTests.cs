using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Tests.Battle;

public class DieReadingTests
{
    [Theory]
    [InlineData(10f, 350f, -10f)]
    [InlineData(0f, 90f, -90f)]     // −90 and 90 are as near; the earlier candidate wins
    [InlineData(350f, 0f, 360f)]
    [InlineData(100f, 90f, 90f)]
    [InlineData(271f, 90f, 270f)]
    public void The_closest_angle_is_the_target_or_its_half_turn_nearest_the_rotation(float rotation, float target, float expected) =>
        Assert.Equal(expected, Dice.SetClosestAngle(rotation, target), 3);

    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(1f, 0f, 1f, false)]
    [InlineData(0.5f, 1f, 0f, false)]
    public void In_range_is_left_closed_right_open_and_empty_when_reversed(float value, float left, float right, bool expected) =>
        Assert.Equal(expected, Dice.InRange(value, left, right));

    [Theory]
    [InlineData(-90f, 0f, 0f, 0)]  // local up toward the viewer
    [InlineData(0f, 90f, 0f, 1)]   // right
    [InlineData(0f, 180f, 0f, 2)]  // forward
    [InlineData(90f, 0f, 0f, 3)]   // down
    [InlineData(0f, -90f, 0f, 4)]  // left
    [InlineData(0f, 0f, 37f, 5)]   // back, whatever its spin about the view
    public void The_top_face_is_the_axis_nearest_the_viewer_and_names_its_edge(float x, float y, float z, int axis)
    {
        _ = new TestEngine();
        var die = new GameObject("die").AddComponent<Dice>();
        die.transform.position = new Vector3(2f, -4f, -0.6f);
        die.transform.rotation = Rotations.Euler(x, y, z);
        var kinds = new[] { DiceEdgeType.Attack, DiceEdgeType.Shield, DiceEdgeType.Energy, DiceEdgeType.Heal, DiceEdgeType.Shield, DiceEdgeType.Energy };
        die._diceEdges = new DiceEdgeSettings { edges = kinds };

        Assert.Equal(axis, die.GetDroppingAxisIndex());
        Assert.Equal(kinds[axis], die.GetDiceEffect());
    }
}
