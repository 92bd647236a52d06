using System.Collections;
using System.Numerics;
using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Physics;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Tweening;
using Varnholt.Game.Core.Data;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// One six-sided die: a rigid body that throws itself with an impulse and a spin, squares up once
/// it touches the board, reports its landing and tells which face kind lies on top (the face
/// toward the viewer, (0, 0, −1)). Between rolls a free die floats and bobs; a granted tap holds
/// it: it sinks onto the board and its top face glows (<see cref="DiceFaces"/>).
/// </summary>
public class Dice : Behaviour, ICollisionEnterHandler
{
    public const string BoardTag = "Board";

    private const float SquaringStep = 0.1f;
    private const float SquaredChange = 0.1f;

    /// <summary>Share of its slide along the board a squaring die keeps per physics step.</summary>
    private const float SlideKept = 0.85f;

    private static readonly Vector3 TowardViewer = new(0f, 0f, -1f);

    // a throw can end on another die, where it would rest for ever without touching the board;
    // after a moment at rest there it is pushed off, sideways and a little up
    private const float OffBoardRestSeconds = 0.3f;
    private const float RestSpeed = 0.05f;
    private const float NudgeImpulse = 1.5f;
    private const float NudgeLift = 0.5f;

    /// <summary>The dice tower's hold and release; a tap does nothing without an answer of true.</summary>
    public Func<bool>? tryToHold;
    public Func<bool>? tryToUnhold;

    /// <summary>Raised once per landing.</summary>
    public Action? onLand;

    internal Rigidbody _rigidbody = null!;
    internal DiceSettings _diceSettings = null!;
    internal DiceEdgeSettings _diceEdges = null!;
    internal DiceFaces _faces = null!;
    internal ParticleSystem?[] _particles = [];
    internal AudioSource?[] _diceEffectSounds = [];

    protected bool _canBeHold;
    protected bool _isPaused;
    protected bool _isFirstTouch;
    protected bool _isFirstThrow = true;
    protected float _holdPositionZ;

    // a die released again without a roll or a hold in between keeps the board height it had
    private bool _isFloating;

    // the throw has been given: a die thrown while it still rests on the board would otherwise
    // "land" on that first contact, before it leaves the board, and tumble on unsquared
    private bool _isThrown;

    private float _restingOffBoard;

    private Coroutine? _rollingSequence;
    private Coroutine? _squaringSequence;
    private Coroutine? _holdMotion;
    private Coroutine? _bobbing;

    public bool canBeHold => _canBeHold;

    public bool isDropped { get; protected set; }

    public bool isHeld { get; private set; }

    /// <summary>Squaring up is running (the die has touched the board and not yet reported its landing).</summary>
    public bool isSquaring => _squaringSequence is { isDone: false };

    protected override void Start()
    {
        _faces.SetupEdges(_diceEdges, _diceSettings);
        Roll();
    }

    // ---- the throw ----

    public virtual void Roll()
    {
        if (isHeld)
            return;
        _rigidbody.isKinematic = false;
        StopMotion();
        // a throw that cuts short a squaring lands again on its own board contact
        _isFirstTouch = false;
        _isFloating = false;
        _isThrown = false;
        StartRollingSequence(RollingSequence());
        isDropped = true;
    }

    /// <summary>Runs a throw (or a scripted replay) as the die's rolling sequence, which a new throw stops.</summary>
    protected void StartRollingSequence(IEnumerator routine) => _rollingSequence = StartCoroutine(routine);

    private IEnumerator RollingSequence()
    {
        _rigidbody.mass = 1f;
        yield return WaitForFixedUpdate.instance;
        if (!_isFirstThrow)
        {
            if (_rigidbody.isKinematic)
            {
                _rigidbody.isKinematic = false;
                yield return WaitForFixedUpdate.instance;
            }
            _rigidbody.AddForce(TowardViewer * _diceSettings.throwForceMuliplier, ForceMode.Impulse);
            yield return new WaitForSeconds(_diceSettings.spinDelay);
        }
        Spin();
        _isThrown = true;
    }

    /// <summary>The spin of a throw, in the die's own frame; the opening throw has nothing else.</summary>
    protected virtual void Spin()
    {
        _rigidbody.AddRelativeTorque(engine.rng.onUnitSphere * _diceSettings.spinMuliplier, ForceMode.Impulse);
        _isFirstThrow = false;
    }

    /// <summary>Stops the die's motion sequences (throw, squaring, hold motion, bobbing); its glow goes on.</summary>
    protected void StopMotion()
    {
        Stop(ref _rollingSequence);
        Stop(ref _squaringSequence);
        Stop(ref _holdMotion);
        Stop(ref _bobbing);
        transform.DOKill();
    }

    private void Stop(ref Coroutine? sequence)
    {
        if (sequence != null)
            StopCoroutine(sequence);
        sequence = null;
    }

    protected override void FixedUpdate()
    {
        if (!isDropped || !_isThrown || _isFirstTouch || _rigidbody.isKinematic
            || _rigidbody.velocity.Length() > RestSpeed)
        {
            _restingOffBoard = 0f;
            return;
        }
        _restingOffBoard += engine.time.fixedDeltaTime;
        if (_restingOffBoard < OffBoardRestSeconds)
            return;
        _restingOffBoard = 0f;
        var side = engine.rng.insideUnitCircle;
        var push = side.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(side.X, side.Y, 0f)) : Vector3.UnitX;
        _rigidbody.AddForce((push + TowardViewer * NudgeLift) * NudgeImpulse, ForceMode.Impulse);
    }

    public void OnCollisionEnter(Collision collision)
    {
        // a die resting or held on the board is not landing
        if (_isFirstTouch || !isDropped || !_isThrown || !collision.gameObject.CompareTag(BoardTag))
            return;
        Stop(ref _squaringSequence);
        _squaringSequence = StartCoroutine(FixDiceAngle());
        _isFirstTouch = true;
    }

    private IEnumerator FixDiceAngle()
    {
        var change = Vector3.One;
        while (change.Length() >= SquaredChange)
        {
            var e = transform.localEulerAngles;
            var d = GetDroppingAxis();
            var target = new Vector3(TargetAngle(e.X, d.X), TargetAngle(e.Y, d.Y), TargetAngle(e.Z, d.Z));
            var next = e + (target - e) * SquaringStep;
            change = e - next;
            transform.localRotation = Rotations.Euler(next);
            // the turn is ours now: a spin left over from the tumble would only fight it, and a
            // slide along the board would twist the die again through friction
            _rigidbody.angularVelocity = Vector3.Zero;
            _rigidbody.velocity = _rigidbody.velocity * new Vector3(SlideKept, SlideKept, 1f);
            yield return WaitForFixedUpdate.instance;
        }
        _rigidbody.angularVelocity = Vector3.Zero;
        _rigidbody.velocity = _rigidbody.velocity with { X = 0f, Y = 0f };
        _rigidbody.isKinematic = false;
        yield return new WaitForSeconds(_diceSettings.fixDiceAngleDelay);
        isDropped = false;
        _isFirstTouch = false;
        _canBeHold = false;
        _squaringSequence = null;
        onLand?.Invoke();
    }

    private static float TargetAngle(float angle, float target) =>
        target == DiceSettings.FreeAngle ? angle : Angles.ClosestHalfTurn(angle, target);

    // ---- reading the top face ----

    public DiceEdgeType GetDiceEffect() => _diceEdges.edges[GetDroppingAxisIndex()];

    /// <summary>The axis (0 up, 1 right, 2 forward, 3 down, 4 left, 5 back) that points most toward the viewer.</summary>
    public int GetDroppingAxisIndex()
    {
        var p = transform.position;
        var up = transform.up;
        var right = transform.right;
        var forward = transform.forward;
        Span<Vector3> points = [p + up, p + right, p + forward, p - up, p - right, p - forward];
        var viewer = p + TowardViewer;
        var best = 0;
        var bestAngle = float.MaxValue;
        for (var i = 0; i < points.Length; i++)
        {
            var angle = Angles.Between(points[i], viewer);
            if (angle < bestAngle)
            {
                bestAngle = angle;
                best = i;
            }
        }
        return best;
    }

    public virtual Vector3 GetDroppingAxis() => GetAxis(GetDroppingAxisIndex());

    public Vector3 GetAxis(int index) => _diceSettings.CheckVector(index);

    // ---- the top face's light ----

    public void Emit() => _faces.Emit(GetDroppingAxisIndex());

    public void Unemit() => _faces.Unemit();

    // ---- holding ----

    /// <summary>A press released on the die: asks the tower for a hold or a release and shows the answer.</summary>
    public void Tap()
    {
        if (_isPaused || isDropped || !_canBeHold)
            return;
        var ask = isHeld ? tryToUnhold : tryToHold;
        if (ask == null || !ask())
            return;
        isHeld = !isHeld;
        SetDiceHoldVisually();
    }

    public void SetHoldLock(bool value) => _canBeHold = value;

    public void SetPauseLock(bool value) => _isPaused = value;

    /// <summary>Turn start: released without asking the tower; it may be held again only when canHold.</summary>
    public virtual void Unhold(bool canHold)
    {
        _canBeHold = canHold;
        isHeld = false;
        if (!_isFloating)
            _holdPositionZ = transform.localPosition.Z;
        _isFloating = true;
        _rigidbody.isKinematic = true;
        SetDiceHoldVisually();
        _faces.FadeAll();
    }

    private void SetDiceHoldVisually()
    {
        if (_isFirstThrow)
            return;
        Stop(ref _bobbing);
        Stop(ref _holdMotion);
        transform.DOKill();
        if (isHeld)
        {
            _isFloating = false;
            Emit();
            _holdMotion = StartCoroutine(SinkNextFrame());
        }
        else
        {
            Unemit();
            transform.DOLocalMoveZ(_holdPositionZ - _diceSettings.diceFloatDistance, _diceSettings.diceHoldTime);
            _holdMotion = StartCoroutine(BobAfterRise());
        }
    }

    private IEnumerator SinkNextFrame()
    {
        yield return null;
        transform.DOLocalMoveZ(_holdPositionZ, _diceSettings.diceHoldTime);
    }

    private IEnumerator BobAfterRise()
    {
        yield return new WaitForSeconds(_diceSettings.diceHoldTime);
        _bobbing = StartCoroutine(Bobbing());
    }

    private IEnumerator Bobbing()
    {
        var baseZ = _holdPositionZ - _diceSettings.diceFloatDistance;
        var t = 0f;
        while (!isHeld)
        {
            yield return WaitForFixedUpdate.instance;
            t += FrameTime.FixedStep;
            transform.localPosition = transform.localPosition with { Z = baseZ + MathF.Sin(t * _diceSettings.diceFloatSpeed) * _diceSettings.diceFloatDelta };
        }
    }

    // ---- roll-result particle ----

    public void SetDiceParticle(DiceEdgeType kind, ParticleSystemForceField? target, float delay) =>
        StartCoroutine(SendParticle(kind, target, delay));

    private IEnumerator SendParticle(DiceEdgeType kind, ParticleSystemForceField? target, float delay)
    {
        yield return new WaitForSeconds(delay);
        Unemit();
        var system = (int)kind < _particles.Length ? _particles[(int)kind] : null;
        if (system != null && target != null)
        {
            system.transform.position = transform.position + TowardViewer;
            if (system.subEmitters.subEmittersCount > 0)
            {
                var flying = system.subEmitters.GetSubEmitterSystem(0);
                flying.externalForces.RemoveAllInfluences();
                flying.externalForces.AddInfluence(target);
                flying.trigger.SetCollider(0, target);
            }
            system.Play();
            system.transform.rotation = Rotations.LookAlong(target.transform.position - system.transform.position);
        }
        if ((int)kind < _diceEffectSounds.Length)
            _diceEffectSounds[(int)kind]?.Play();
    }
}
