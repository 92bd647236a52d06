using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Game.Content;

namespace Varnholt.Game.Core.Data;

/// <summary>
/// The tuning every die of a battle shares: floating and holding motion, the throw, squaring up,
/// the Euler angles of each face and each top-axis target, and the particle waves of a result.
/// Axis indices: 0 up, 1 right, 2 forward, 3 down, 4 left, 5 back.
/// </summary>
public sealed class DiceSettings : ContentAsset
{
    /// <summary>A check-vector component of exactly this leaves that Euler angle as it is.</summary>
    public const float FreeAngle = -1f;

    public float diceFloatDistance;
    public float diceFloatDelta;
    public float diceFloatSpeed;
    public float diceHoldTime;
    public float throwForceMuliplier = 1f;
    public float spinDelay = 0.1f;
    public float spinMuliplier = 1f;
    public float fixDiceAngleDelay = 0.1f;
    public float onTheSideError = 0.01f;

    public Vector3 diceCheckVectorUp;
    public Vector3 diceCheckVectorDown;
    public Vector3 diceCheckVectorLeft;
    public Vector3 diceCheckVectorRight;
    public Vector3 diceCheckVectorForward;
    public Vector3 diceCheckVectorBack;

    public float diceParticeBaseSpeed;
    public float diceParticeBaseDistance;
    public float diceParticlesDelay;
    public DiceEdgeType[] diceParticlesOrder = [];
    public Color[] diceColorEffects = [];

    public Vector3 diceEdgeRotationUp;
    public Vector3 diceEdgeRotationDown;
    public Vector3 diceEdgeRotationLeft;
    public Vector3 diceEdgeRotationRight;
    public Vector3 diceEdgeRotationForward;
    public Vector3 diceEdgeRotationBack;

    /// <summary>The Euler angles a die is turned toward when this axis is on top; (0, 0, 0) for an index beyond 5.</summary>
    public Vector3 CheckVector(int axisIndex) => axisIndex switch
    {
        0 => diceCheckVectorUp,
        1 => diceCheckVectorRight,
        2 => diceCheckVectorForward,
        3 => diceCheckVectorDown,
        4 => diceCheckVectorLeft,
        5 => diceCheckVectorBack,
        _ => Vector3.Zero,
    };

    /// <summary>The Euler angles of the face object built on this axis; null beyond index 5 (no rotation).</summary>
    public Vector3? EdgeRotation(int axisIndex) => axisIndex switch
    {
        0 => diceEdgeRotationUp,
        1 => diceEdgeRotationRight,
        2 => diceEdgeRotationForward,
        3 => diceEdgeRotationDown,
        4 => diceEdgeRotationLeft,
        5 => diceEdgeRotationBack,
        _ => null,
    };

    protected override void Validate(ContentErrors errors)
    {
        errors.InRange(this, nameof(diceHoldTime), diceHoldTime, 0f);
        errors.InRange(this, nameof(spinDelay), spinDelay, 0f);
        errors.InRange(this, nameof(fixDiceAngleDelay), fixDiceAngleDelay, 0f);
        errors.InRange(this, nameof(onTheSideError), onTheSideError, 0f);
        errors.InRange(this, nameof(diceParticlesDelay), diceParticlesDelay, 0f);
    }
}
