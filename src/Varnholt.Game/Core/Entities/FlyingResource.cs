using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Particles;
using Varnholt.Engine.UI;
using Varnholt.Game.Scenes;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// One emitter of drop particles and their flights: each burst spreads out where the drop
/// happened, waits a moment, then is pulled onto its target, gently at first and fully at the
/// end time. The spread is laid out by particle index rather than drawn, so drops take nothing
/// from the seeded random source and a seeded fight replays alike.
/// </summary>
public sealed class FlyingResource : Behaviour
{
    /// <summary>Seconds of the pull, from its start until a particle sits on the target.</summary>
    public const float EndTime = 2f;

    /// <summary>Squared world distance at which a particle counts as arrived.</summary>
    public const float NearDistanceSquared = 0.5f;

    /// <summary>Share of the way to the fade colour that an arrived particle goes each physics step.</summary>
    public const float FadeShare = 0.4f;

    private const float GoldenAngle = 2.39996323f;

    private static readonly Color FadeColor = new(1f, 1f, 1f, 0f);

    /// <summary>Raised once per burst, when its first particle reaches the target; the burst's amount is then <see cref="GetIntReward"/>.</summary>
    public Action<FlyingResource>? onParticleCollision;

    internal ParticleSystem _particleSystem = null!;
    internal float _moveDelay = 0.4f;
    internal float _burstSpeed = 2.5f;
    private int _intReward;

    // bursts in emission order; all share the delay and the end time, so the oldest ends first
    // and its particles always lead the system's list
    private readonly List<Flight> _flights = new();
    private Particle[] _buffer = new Particle[16];

    private sealed class Flight
    {
        public int amount;
        public int particleCount;
        public GameObject? target;
        public float delayLeft;
        public float pullTime;
        public bool arrived;
    }

    public int GetIntReward() => _intReward;

    /// <summary>What the bursts still under way carry: shown, not yet arrived.</summary>
    public int pendingReward
    {
        get
        {
            var sum = 0;
            foreach (var flight in _flights)
            {
                if (!flight.arrived)
                    sum += flight.amount;
            }
            return sum;
        }
    }

    /// <summary>Bursts amount particles here and pulls them to the target (none when there is no target).</summary>
    public void EmitParticles(int amount, GameObject? target)
    {
        _intReward = amount;
        _particleSystem.main.startLifetime = _moveDelay + EndTime + 1f;
        var before = _particleSystem.particleCount;
        _particleSystem.Emit(amount);
        var emitted = _particleSystem.particleCount - before;
        Spread(before, emitted);
        _flights.Add(new Flight { amount = amount, particleCount = emitted, target = target, delayLeft = _moveDelay });
    }

    protected override void FixedUpdate()
    {
        if (_flights.Count == 0)
            return;
        var step = engine.time.fixedDeltaTime;
        var count = ReadParticles();
        var first = 0;
        foreach (var flight in _flights)
        {
            Advance(flight, first, step);
            first += flight.particleCount;
        }
        var ended = 0;
        var endedParticles = 0;
        while (ended < _flights.Count && _flights[ended].pullTime > EndTime)
            endedParticles += _flights[ended++].particleCount;
        _flights.RemoveRange(0, ended);
        Array.Copy(_buffer, endedParticles, _buffer, 0, count - endedParticles);
        _particleSystem.SetParticles(_buffer, count - endedParticles);
    }

    /// <summary>A hidden system loses its particles: the bursts under way keep their amounts but have nothing left to pull.</summary>
    protected override void OnDisable()
    {
        foreach (var flight in _flights)
            flight.particleCount = 0;
    }

    private void Advance(Flight flight, int first, float step)
    {
        if (flight.delayLeft > 0f)
        {
            flight.delayLeft -= step;
            if (flight.delayLeft <= 0f)
                Hold(first, flight.particleCount);
            return;
        }
        if (flight.target == null)
        {
            // with nowhere to go the burst only shows where the drop happened
            flight.pullTime += step;
            return;
        }
        var goal = TargetPosition(flight.target);
        var share = Math.Clamp(flight.pullTime * flight.pullTime / (EndTime * EndTime), 0f, 1f);
        var near = false;
        for (var i = first; i < first + flight.particleCount; i++)
        {
            ref var p = ref _buffer[i];
            p.position = Vector3.Lerp(p.position, goal, share);
            if (Vector3.DistanceSquared(p.position, goal) > NearDistanceSquared)
                continue;
            p.color = Color.Lerp(p.color, FadeColor, FadeShare);
            near = true;
        }
        if (near && !flight.arrived)
        {
            flight.arrived = true;
            _intReward = flight.amount;
            onParticleCollision?.Invoke(this);
        }
        flight.pullTime += step;
    }

    /// <summary>A target on a screen canvas is met where the camera shows it, at the burst's depth; any other at its position.</summary>
    private Vector3 TargetPosition(GameObject target)
    {
        var camera = engine.renderScene.mainCamera;
        var position = target.transform.position;
        if (target.transform is not RectTransform || camera == null)
            return position;
        return BattleTargets.OnScreenAt(camera, new Vector2(position.X, position.Y), transform.position.Z);
    }

    /// <summary>Sends the new particles out evenly around the drop point, one golden angle apart.</summary>
    private void Spread(int first, int count)
    {
        var total = ReadParticles();
        for (var i = 0; i < count; i++)
        {
            var angle = (first + i) * GoldenAngle;
            _buffer[first + i].velocity = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * _burstSpeed;
        }
        _particleSystem.SetParticles(_buffer, total);
    }

    /// <summary>The pull places the particles itself: their own speed stops when it starts.</summary>
    private void Hold(int first, int count)
    {
        for (var i = first; i < first + count; i++)
            _buffer[i].velocity = Vector3.Zero;
    }

    private int ReadParticles()
    {
        if (_buffer.Length < _particleSystem.particleCount)
            Array.Resize(ref _buffer, Math.Max(_particleSystem.particleCount, _buffer.Length * 2));
        return _particleSystem.GetParticles(_buffer);
    }
}
