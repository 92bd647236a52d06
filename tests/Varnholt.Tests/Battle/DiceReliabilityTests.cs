using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Battle;

public class DiceReliabilityTests
{
    private const int Rolls = 1000;

    [Fact]
    public void A_thousand_seeded_rolls_of_six_dice_all_land_square_on_the_board_and_count_six_faces()
    {
        var rig = new DiceRig(seed: 7);
        Assert.True(rig.LandOpeningThrow(), "the opening throw never landed");
        for (var roll = 0; roll < Rolls; roll++)
        {
            rig.tower.StartTurn();
            var finishesBefore = rig.finishes;
            var landingsBefore = rig.landings;
            rig.tower.RollDice();
            var offBoard = false;
            var landed = rig.StepUntil(() =>
            {
                offBoard |= rig.dice.Any(d => !BattleBoard.IsOver(d.transform.position) || d.transform.position.Z > 0f);
                return rig.finishes > finishesBefore;
            });

            Assert.True(landed, $"roll {roll} never ended");
            Assert.False(offBoard, $"a die left the board in roll {roll}");
            Assert.Equal(6, rig.landings - landingsBefore);
            Assert.All(rig.dice, d => Assert.False(d.isSquaring));
            rig.tower.GetDiceResult();
            Assert.Equal(6, rig.results[^1].Sum());
            Assert.All(rig.dice, d => Assert.True(IsSquare(d.transform.rotation), $"roll {roll}: {d.name} rests at {d.transform.localEulerAngles}"));
        }
    }

    /// <summary>Every local axis lies along a world axis, within the few degrees squaring up leaves.</summary>
    private static bool IsSquare(System.Numerics.Quaternion rotation)
    {
        foreach (var axis in new[] { System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitZ })
        {
            var world = System.Numerics.Vector3.Transform(axis, rotation);
            var largest = MathF.Max(MathF.Abs(world.X), MathF.Max(MathF.Abs(world.Y), MathF.Abs(world.Z)));
            if (largest < 0.998f)
                return false;
        }
        return true;
    }
}
