/*
 * Checks that a die reads its top face from its rotation alone: no frame is stepped, and the die
 * sits off centre to show that position has no say.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Tests.Battle;

public class DieReadingTests
{
    /// <summary>
    /// Turning 90° about Y, for example, points the die's right side to negative Z, toward the
    /// viewer, giving axis 1. Shield and Energy appear twice among the kinds, so the axis is
    /// checked as well as the effect.
    /// </summary>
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
