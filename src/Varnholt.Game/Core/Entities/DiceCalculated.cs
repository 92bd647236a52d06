using System.Collections;
using System.Globalization;
using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Physics;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Tweening;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// A die that follows a script of rolls made in advance: roll i replays stored recording i
/// exactly, or, past the recordings, re-runs physics with stored spin i (from a stored start
/// rotation from roll 2 on); past the spins it rolls at random. Every physics roll is recorded,
/// so new rolls can be added to the script. The face that counts is read as for any die.
/// </summary>
public sealed class DiceCalculated : Dice
{
    /// <summary>One recorded roll: the die's local z and local Euler angles at each physics step.</summary>
    public sealed class RollAnimation
    {
        public float[] positions = [];
        public List<Vector3> rotations = new();
    }

    private const float SetRotationSeconds = 0.01f;

    internal Vector3[] _diceRollDirections = [];
    internal List<Vector3> _diceRollUnholdRotations = new();
    internal List<RollAnimation> _diceRollAnimations = new();
    internal List<int> _diceCalculatedEdges = new();

    private bool _canBeRecorded;
    private bool _isRecording;
    private int _diceRollDirectionIndex;
    private RollAnimation _diceRollRecordedAnimation = new();
    private readonly List<float> _diceRollAnimationRecordingPositions = new();
    private readonly List<Vector3> _diceRollAnimationRecordingRotations = new();
    private Vector3 _lastTorque;

    /// <summary>The index of the die's next roll (held dice do not roll, so they do not count).</summary>
    public int rollIndex => _diceRollDirectionIndex;

    /// <summary>The script is used up: rolls are physics rolls, and they are recorded.</summary>
    public bool canBeRecorded => _canBeRecorded;

    public bool isRecording => _isRecording;

    /// <summary>The last finished recording.</summary>
    public RollAnimation recordedAnimation => _diceRollRecordedAnimation;

    public Vector3 lastTorque => _lastTorque;

    protected override void Start()
    {
        base.Start();
        onLand += StopRecording;
        _diceRollRecordedAnimation = new RollAnimation();
    }

    public override void Roll()
    {
        if (!_isFirstThrow && !isHeld)
            transform.localPosition = transform.localPosition with { Z = _holdPositionZ - _diceSettings.diceFloatDistance };
        if (!_canBeRecorded)
            _canBeRecorded = _diceRollDirectionIndex >= _diceRollAnimations.Count;
        if (_canBeRecorded)
        {
            base.Roll();
            StartRecording();
        }
        else if (!isHeld)
        {
            StopMotion();
            StartRollingSequence(Replay(_diceRollAnimations[_diceRollDirectionIndex]));
        }
    }

    private IEnumerator Replay(RollAnimation animation)
    {
        _isFirstThrow = false;
        isDropped = true;
        for (var j = 0; j < animation.positions.Length; j++)
        {
            transform.localPosition = transform.localPosition with { Z = animation.positions[j] };
            if (j < animation.rotations.Count)
                transform.localRotation = Rotations.Euler(animation.rotations[j]);
            yield return WaitForFixedUpdate.instance;
        }
        _isFirstTouch = false;
        _diceRollDirectionIndex += 1;
        isDropped = false;
        _canBeHold = false;
        onLand?.Invoke();
    }

    protected override void Spin()
    {
        var i = _diceRollDirectionIndex;
        Vector3 spin;
        if (i < _diceRollDirections.Length)
        {
            // the start rotations are offset by two: entry 0 belongs to roll 2
            if (i >= 2 && i - 2 < _diceRollUnholdRotations.Count)
                transform.localRotation = Rotations.Euler(_diceRollUnholdRotations[i - 2]);
            spin = _diceRollDirections[i] * _diceSettings.spinMuliplier;
        }
        else
        {
            _lastTorque = engine.rng.onUnitSphere;
            engine.log.Info(string.Create(CultureInfo.InvariantCulture, $"{name} ({_lastTorque.X:F6}, {_lastTorque.Y:F6}, {_lastTorque.Z:F6})"));
            spin = _lastTorque * _diceSettings.spinMuliplier;
        }
        _rigidbody.AddRelativeTorque(spin, ForceMode.Impulse);
        _diceRollDirectionIndex += 1;
        _isFirstThrow = false;
    }

    private void StartRecording()
    {
        _diceRollAnimationRecordingPositions.Clear();
        _diceRollAnimationRecordingRotations.Clear();
        _isRecording = true;
    }

    protected override void FixedUpdate()
    {
        if (!_isRecording)
            return;
        _diceRollAnimationRecordingPositions.Add(transform.localPosition.Z);
        _diceRollAnimationRecordingRotations.Add(transform.localEulerAngles);
    }

    private void StopRecording()
    {
        _isRecording = false;
        _diceRollRecordedAnimation = new RollAnimation
        {
            positions = _diceRollAnimationRecordingPositions.ToArray(),
            rotations = new List<Vector3>(_diceRollAnimationRecordingRotations),
        };
    }

    // ---- authoring: turning the last physics roll into a scripted one ----

    /// <summary>Appends the last random spin to the script's spins.</summary>
    public void SaveState() => _diceRollDirections = [.. _diceRollDirections, _lastTorque];

    /// <summary>Appends the die's current local Euler angles to the start rotations.</summary>
    public void SaveRotation() => _diceRollUnholdRotations.Add(transform.localEulerAngles);

    /// <summary>Appends the last finished recording to the script's recordings.</summary>
    public void SaveAnimation() => _diceRollAnimations.Add(new RollAnimation
    {
        positions = _diceRollRecordedAnimation.positions,
        rotations = _diceRollRecordedAnimation.rotations,
    });

    /// <summary>Notes the axis now on top (kept with the script for the author; play does not read it).</summary>
    public void SaveEdge() => _diceCalculatedEdges.Add(GetDroppingAxisIndex());

    /// <summary>Turns the die to the start rotation its next roll will use, if the script has one.</summary>
    public void SetCurrentRotation()
    {
        var i = _diceRollDirectionIndex - 2;
        if (i >= 0 && i < _diceRollUnholdRotations.Count)
            transform.DOLocalRotate(_diceRollUnholdRotations[i], SetRotationSeconds).SetEase(Ease.Linear);
    }

    public void TurnOnPhysics() => _rigidbody.isKinematic = false;
}
