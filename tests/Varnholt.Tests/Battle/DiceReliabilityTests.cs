/*
 * Rolls the full set of six dice in real physics to show that each throw ends with the dice flat
 * on the board. One test repeats seeded rolls and checks every landing and the spread of sides;
 * the other puts a die on top of a held one. Both let the opening throw land first, then start a
 * turn, let the dice float and swipe. The rig's running counters mark the end of a roll, so each
 * test compares them with values taken just before it.
 */
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Battle;

public class DiceReliabilityTests
{
    private const int Rolls = 1000;
    private const int FloatSteps = 40;
    private const double WindowFrame = 1.0 / 60;

    [Fact]
    public void A_thousand_seeded_rolls_of_six_dice_all_land_square_on_the_board_count_six_faces_and_turn_up_any_side()
    {
        var rig = new DiceRig(seed: 7);
        Assert.True(rig.LandOpeningThrow(), "the opening throw never landed");
        // the battle's pace and the window's frames
        rig.engine.loop.time.timeScale = GameSpeed.PlayTimeScale;
        var sides = new int[6];
        var sameSideAgain = 0;
        for (var roll = 0; roll < Rolls; roll++)
        {
            // Read before the turn starts, while the dice still rest on the sides of the last
            // landing.
            var before = rig.dice.Select(d => d.GetDroppingAxisIndex()).ToArray();
            rig.tower.StartTurn();
            // as a player would: the dice have risen to float before the swipe
            rig.engine.loop.StepFrames(FloatSteps, WindowFrame);
            var finishesBefore = rig.finishes;
            var landingsBefore = rig.landings;
            rig.tower.RollDice();
            var offBoard = false;
            var landed = StepUntil(rig, () =>
            {
                // Checked on every frame and kept once true, so a die that leaves and comes back
                // still fails. Up is negative z here, so a positive z means the die's centre is
                // below the board.
                offBoard |= rig.dice.Any(d => !BattleBoard.IsOver(d.transform.position) || d.transform.position.Z > 0f);
                return rig.finishes > finishesBefore;
            });

            Assert.True(landed, $"roll {roll} never ended");
            Assert.False(offBoard, $"a die left the board in roll {roll}");
            Assert.Equal(6, rig.landings - landingsBefore);
            Assert.All(rig.dice, d => Assert.False(d.isSquaring));
            // Asking for the result makes the tower report it, which adds the entry read next; its
            // counts per kind must add up to one face per die.
            rig.tower.GetDiceResult();
            Assert.Equal(6, rig.results[^1].Sum());
            Assert.All(rig.dice, d => Assert.True(IsSquare(d.transform.rotation), $"roll {roll}: {d.name} rests at {d.transform.localEulerAngles}"));
            for (var i = 0; i < rig.dice.Length; i++)
            {
                var side = rig.dice[i].GetDroppingAxisIndex();
                sides[side]++;
                if (side == before[i])
                    sameSideAgain++;
            }
        }
        // a fair die shows the side it was thrown from again one time in six, and every side a sixth of the time
        var landings = Rolls * 6.0;
        // Of 6000 landings about 1000 should repeat the side; 480 to 1500 are accepted. The seed
        // is fixed, so the outcome does not vary by chance between runs.
        Assert.InRange(sameSideAgain / landings, 0.08, 0.25);
        Assert.All(sides, count => Assert.InRange(count / landings, 0.1, 0.23));
    }

    [Fact]
    public void A_die_that_comes_to_rest_on_another_is_pushed_off_and_lands_on_the_board()
    {
        var rig = new DiceRig(seed: 3);
        Assert.True(rig.LandOpeningThrow(), "the opening throw never landed");
        rig.tower.StartTurn();
        rig.engine.loop.StepFrames(FloatSteps, WindowFrame);
        var (below, onTop) = (rig.dice[0], rig.dice[1]);
        // Tapped while floating, so this die is held and stays out of the throw.
        below.Tap();
        rig.engine.loop.StepFrames(FloatSteps, WindowFrame);
        Assert.True(below.isHeld);
        var finishesBefore = rig.finishes;
        rig.tower.RollDice();
        // once the throw has spun it, the die is set down on the held one, at rest there
        rig.Step(10);
        // Higher by 1.05 along negative z and only 0.1 to the side, so the die rests on the held
        // one instead of sliding off at once.
        onTop.transform.SetPositionAndRotation(below.transform.position + new System.Numerics.Vector3(0.1f, 0f, -1.05f), below.transform.rotation);
        onTop._rigidbody.velocity = System.Numerics.Vector3.Zero;
        onTop._rigidbody.angularVelocity = System.Numerics.Vector3.Zero;

        Assert.True(StepUntil(rig, () => rig.finishes > finishesBefore), $"the stacked die never landed: it rests at {onTop.transform.position}");
        // The third die was thrown normally and gives the resting height; a die still stacked
        // would differ by about 1.05.
        Assert.True(MathF.Abs(onTop.transform.position.Z - rig.dice[2].transform.position.Z) < 0.3f, $"it rests at {onTop.transform.position}, not on the board");
    }

    /// <summary>
    /// Gives up after 600 window frames, which is ten seconds before the time scale applies.
    /// </summary>
    private static bool StepUntil(DiceRig rig, Func<bool> done)
    {
        for (var frame = 0; frame < 600 && !done(); frame++)
            rig.engine.loop.Tick(WindowFrame);
        return done();
    }

    /// <summary>Every local axis lies along a world axis, within the few degrees squaring up leaves.</summary>
    private static bool IsSquare(System.Numerics.Quaternion rotation)
    {
        foreach (var axis in new[] { System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitZ })
        {
            var world = System.Numerics.Vector3.Transform(axis, rotation);
            // For a unit vector the largest component is the cosine of its angle to the nearest
            // world axis; 0.998 allows about 3.6 degrees.
            var largest = MathF.Max(MathF.Abs(world.X), MathF.Max(MathF.Abs(world.Y), MathF.Abs(world.Z)));
            if (largest < 0.998f)
                return false;
        }
        return true;
    }
}
