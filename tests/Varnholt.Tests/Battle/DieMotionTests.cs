/*
 * Checks how a single die moves and reacts: floating, sinking when held, fading its lit face,
 * refusing taps at the wrong time and squaring up on landing. Each test builds its own DiceRig,
 * brings the die into the wanted phase by landing the throw and starting a turn, then steps frames
 * and reads the transform or the face materials. The viewer is on the negative Z side, so a die
 * that rises above the board gets a smaller Z.
 */
using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Physics;
using Varnholt.Engine.Rendering;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Battle;

public class DieMotionTests
{
    /// <summary>
    /// Height of the centre of a die lying on the board at Z 0: half its size toward the viewer.
    /// </summary>
    private static readonly float RestZ = -BattleDice.DieSize / 2f;

    [Fact]
    public void A_free_die_floats_and_bobs_above_the_board_and_a_granted_tap_sinks_it_and_lights_its_top_face()
    {
        var rig = new DiceRig(seed: 2);
        var settings = ShippedGame.content.One<DiceSettings>();
        Assert.True(rig.LandOpeningThrow());
        rig.tower.StartTurn();
        rig.Step(30);
        var die = rig.dice[0];
        var floating = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            rig.Step();
            floating.Add(die.transform.localPosition.Z);
        }
        // The bob swings diceFloatDelta to either side of the float height, with 0.01 allowed for
        // rounding. The next check asks for a spread above one delta, half of the full swing, so a
        // die hanging still inside the range would fail.
        Assert.All(floating, z => Assert.InRange(z, RestZ - settings.diceFloatDistance - settings.diceFloatDelta - 0.01f, RestZ - settings.diceFloatDistance + settings.diceFloatDelta + 0.01f));
        Assert.True(floating.Max() - floating.Min() > settings.diceFloatDelta, "the die bobs");

        die.Tap();
        rig.Step(30);

        Assert.True(die.isHeld);
        Assert.Equal(RestZ, die.transform.localPosition.Z, 2);
        var glow = die._faces.EdgeGlow(die.GetDroppingAxisIndex());
        Assert.True(glow.r > 0.9f && glow.g > 0.7f, $"the top face glows ({glow})");
    }

    /// <summary>
    /// A fade started on a dark face would not show in its blend value, so the test looks for
    /// running tweens instead.
    /// </summary>
    [Fact]
    public void A_released_die_fades_out_the_face_it_lit_and_starts_no_fade_on_its_dark_faces()
    {
        var rig = new DiceRig(seed: 2);
        Assert.True(rig.LandOpeningThrow());
        rig.tower.StartTurn();
        rig.Step(30);
        var die = rig.dice[0];
        var top = die.GetDroppingAxisIndex();
        // The renderers are indexed by axis number below, so their order under the frame must
        // match the axes that GetDroppingAxisIndex counts.
        var faces = die._faces._diceFrameTransform.gameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.material).ToArray();
        die.Tap();
        rig.Step(30);
        Assert.Equal(1f, faces[top].GetFloat(DiceFaces.BlendValueProperty));

        die.Tap();
        rig.Step(6);

        Assert.InRange(faces[top].GetFloat(DiceFaces.BlendValueProperty), 0.2f, 0.8f);
        // Kill returning 0 means no tween was running on that face. The top face is left out
        // because killing its fade would freeze it before it reaches 0.
        Assert.All(faces.Where((_, i) => i != top), face => Assert.Equal(0, rig.engine.loop.tweens.Kill(face)));
        rig.Step(15);
        Assert.Equal(0f, faces[top].GetFloat(DiceFaces.BlendValueProperty));
    }

    /// <summary>
    /// Three taps are tried: after landing but before a turn start, under the pause lock, and five
    /// steps into a roll. The final count of 2 is the opening charge plus the turn's, so none of
    /// them cost anything.
    /// </summary>
    [Fact]
    public void Taps_on_a_rolling_die_a_landed_die_before_the_next_turn_or_a_paused_die_do_nothing()
    {
        var rig = new DiceRig(seed: 2);
        Assert.True(rig.LandOpeningThrow());
        var die = rig.dice[0];
        die.Tap();
        Assert.False(die.isHeld);

        rig.tower.StartTurn();
        rig.tower.SetDicePauseLock(true);
        die.Tap();
        Assert.False(die.isHeld);
        rig.tower.SetDicePauseLock(false);

        rig.tower.RollDice();
        rig.Step(5);
        die.Tap();
        Assert.False(die.isHeld);
        Assert.Equal(2, rig.tower.diceHoldCount);
    }

    [Fact]
    public void An_angle_target_with_free_components_turns_only_the_others()
    {
        var shipped = ShippedGame.content.One<DiceSettings>();
        var settings = new DiceSettings
        {
            diceHoldTime = shipped.diceHoldTime,
            diceFloatDistance = shipped.diceFloatDistance,
            spinMuliplier = 0f,
            diceParticlesOrder = shipped.diceParticlesOrder,
        };
        // A component of -1 leaves that angle as it is, so just Y is steered, toward 90. All six
        // face targets get the same vector, which makes the outcome independent of the face that
        // is up.
        var free = new Vector3(-1f, 90f, -1f);
        settings.diceCheckVectorUp = settings.diceCheckVectorDown = settings.diceCheckVectorLeft = free;
        settings.diceCheckVectorRight = settings.diceCheckVectorForward = settings.diceCheckVectorBack = free;
        var rig = new DiceRig(seed: 2, settings: settings);
        // Without gravity or spin the die keeps the angles set below until the collision, which is
        // raised by hand, starts the squaring.
        rig.engine.loop.physicsWorld.gravity = Vector3.Zero;
        rig.Step(2);
        var die = rig.dice[0];
        die.transform.localRotation = Rotations.Euler(10f, 70f, 20f);
        var board = new Varnholt.Engine.Core.GameObject("Board") { tag = Dice.BoardTag }.AddComponent<BoxCollider>();

        die.OnCollisionEnter(new Collision(board, [], Vector3.Zero));
        Assert.True(rig.StepUntil(() => rig.landings >= 1, 3f));

        var euler = die.transform.localEulerAngles;
        Assert.Equal(10f, euler.X, 2);
        Assert.Equal(20f, euler.Z, 2);
        // squaring stops once a step would move less than 0.1°, about a degree short
        Assert.InRange(euler.Y, 88.9f, 90f);
    }
}
