/*
 * Drives one scripted die through a real tower and headless physics to check which throw uses
 * which script entry. Build places the die on the battle board and lets each test fill in its
 * script; NextRoll and LandNext then carry it through a turn. The landing counter and the die's
 * roll index tell the tests how far it has come. The opening throw starts by itself and uses the
 * first entry, so a test lets it land before asking for a roll.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Physics;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Battle;

public class CalculatedDiceTests
{
    private readonly TestEngine _engine = new(seed: 4);
    private DiceTower _tower = null!;
    private DiceCalculated _die = null!;
    private int _landings;

    /// <summary>
    /// The script is applied inside the scene build, before the objects wake, so the opening throw
    /// already finds it.
    /// </summary>
    private void Build(Action<DiceCalculated> script)
    {
        _engine.Build(() =>
        {
            BattleBoard.Build();
            var towerObject = new GameObject("DiceTower");
            _tower = towerObject.AddComponent<DiceTower>();
            _tower._diceSettings = ShippedGame.content.One<DiceSettings>();
            _tower.diceStartPositions = [new Vector2(0f, -5f)];
            _tower.diceStartPositionZ = BattleDice.StartPositionZ;
            _tower.diceTargets = Enum.GetValues<DiceEdgeType>().Select(k => new GameObject($"Target {k}").AddComponent<ParticleSystemForceField>()).ToArray();
            _die = BattleDice.Die<DiceCalculated>(0, towerObject.transform, _tower._diceSettings, ShippedGame.content.All<DiceEdgeSettings>()[0]);
            script(_die);
            _tower.dices = [_die];
        });
        _engine.loop.physicsWorld.gravity = PhysicsWorld.boardGravity;
        _die.onLand += () => _landings++;
    }

    /// <summary>
    /// The condition is tested before the first step, so one that already holds costs no frame;
    /// after 500 steps the last test decides.
    /// </summary>
    private bool StepUntil(Func<bool> done)
    {
        for (var steps = 0; steps < 500 && !done(); steps++)
            _engine.loop.StepFrames(1, FrameTime.FixedStep);
        return done();
    }

    /// <summary>
    /// Counts from the moment of the call: a landing that happened earlier does not satisfy it.
    /// </summary>
    private void LandNext()
    {
        var before = _landings;
        Assert.True(StepUntil(() => _landings > before), "the die never landed");
    }

    /// <summary>
    /// The 20 steps between turn start and swipe give the die time to leave its resting place.
    /// </summary>
    private void NextRoll()
    {
        _tower.StartTurn();
        _engine.loop.StepFrames(20, FrameTime.FixedStep);
        _tower.RollDice();
    }

    /// <summary>A short recording that ends with the given Euler angles, resting on the board.</summary>
    private static DiceCalculated.RollAnimation Recording(Vector3 end) => new()
    {
        positions = [-1.4f, -1.0f, -0.8f, -BattleDice.DieSize / 2f],
        rotations = [Vector3.Zero, new Vector3(30f, 10f, 0f), end * 0.8f, end],
    };

    [Fact]
    public void Two_stored_recordings_play_as_the_opening_throw_and_the_first_roll_then_physics_takes_over_and_is_recorded()
    {
        Build(die => die._diceRollAnimations = [Recording(new Vector3(270f, 0f, 0f)), Recording(new Vector3(0f, 90f, 0f))]);

        LandNext();
        // The two recordings end on different sides, 0 and 1, so the side shown tells which one
        // was played.
        Assert.Equal(0, _die.GetDroppingAxisIndex());
        NextRoll();
        LandNext();
        Assert.Equal(1, _die.GetDroppingAxisIndex());
        // Playing the last recording does not yet allow recording; that changes with the next
        // throw, which finds none left.
        Assert.False(_die.canBeRecorded);

        NextRoll();
        Assert.True(_die.canBeRecorded);
        Assert.True(_die.isRecording);
        LandNext();
        // past the script's spins the spin is random, and logged so it can be added to the script
        Assert.Contains(_engine.logSink.lines, l => l.text == $"Dice 1 ({_die.lastTorque.X:F6}, {_die.lastTorque.Y:F6}, {_die.lastTorque.Z:F6})");

        Assert.False(_die.isRecording);
        Assert.NotEmpty(_die.recordedAnimation.positions);
        // Positions and rotations are parallel lists, one entry of each per recorded frame.
        Assert.Equal(_die.recordedAnimation.positions.Length, _die.recordedAnimation.rotations.Count);
        Assert.Equal(3, _die.rollIndex);
    }

    [Fact]
    public void A_held_die_does_not_advance_its_script()
    {
        Build(die => die._diceRollAnimations = [Recording(new Vector3(270f, 0f, 0f)), Recording(new Vector3(0f, 90f, 0f))]);
        LandNext();

        _tower.StartTurn();
        _engine.loop.StepFrames(20, FrameTime.FixedStep);
        _die.Tap();
        Assert.True(_die.isHeld);
        _tower.RollDice();
        // The opening throw left the index at 1. Had the held die advanced, the next roll would
        // skip the second recording, which ends on side 1.
        Assert.Equal(1, _die.rollIndex);

        NextRoll();
        LandNext();
        Assert.Equal(1, _die.GetDroppingAxisIndex());
        Assert.Equal(2, _die.rollIndex);
    }

    [Fact]
    public void The_start_rotations_are_offset_by_two_so_the_first_one_is_taken_by_roll_two()
    {
        var start = new Vector3(0f, 90f, 0f);
        Build(die =>
        {
            // Three zero spins cover the opening throw and two rolls, so the die keeps the
            // rotation it is thrown with and lands on the side that rotation gives.
            die._diceRollDirections = [Vector3.Zero, Vector3.Zero, Vector3.Zero];
            die._diceRollUnholdRotations = [start];
        });
        LandNext();
        var restingAfterOpening = _die.transform.localRotation;

        NextRoll();
        // Waits only until the index shows the throw has begun, so the rotation is read before the
        // fall can change it.
        Assert.True(StepUntil(() => _die.rollIndex == 2));
        Assert.True(Rotations.Angle(restingAfterOpening, _die.transform.localRotation) < 1f, "roll 1 starts from where the die rests");
        LandNext();

        NextRoll();
        // The opening throw is 0, so roll 2 reads stored rotation 2 - 2 = 0.
        Assert.True(StepUntil(() => _die.rollIndex == 3));
        Assert.True(Rotations.Angle(Rotations.Euler(start), _die.transform.localRotation) < 1f, "roll 2 starts from the first stored rotation");
        LandNext();
        Assert.Equal(1, _die.GetDroppingAxisIndex());
    }
}
