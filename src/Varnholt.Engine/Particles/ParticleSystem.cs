using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.Particles;

/// <summary>
/// Particles in world space, simulated in this component's LateUpdate (after the frame's
/// updates, tweens and delayed calls; on scaled time unless the main module says otherwise), with
/// the engine's seeded random source, so a seeded run draws the same particles.
///
/// Play starts an emission cycle (bursts due at time 0 come out at once), Stop ends emission and
/// lets the live particles finish, Clear removes them. Each update: lifetimes run down, gravity
/// and force fields change velocities, particles move, those that reach a trigger target are
/// reported (onParticleTrigger, then every IParticleTriggerHandler beside the system).
/// </summary>
public sealed class ParticleSystem : Behaviour, IWorldDrawable
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _time;
    private float _rateDebt;
    private bool _isPlaying;
    private bool _isEmitting;
    private readonly List<Particle> _entered = new();

    public ParticleMainModule main { get; } = new();

    public ParticleEmissionModule emission { get; } = new();

    public ParticleShapeModule shape { get; } = new();

    public ParticleExternalForcesModule externalForces { get; } = new();

    public ParticleTriggerModule trigger { get; } = new();

    public ParticleSubEmittersModule subEmitters { get; } = new();

    /// <summary>Raised in an update in which particles reached a trigger target.</summary>
    public Action<ParticleSystem>? onParticleTrigger;

    public Sprite? sprite { get; set; }

    public string sortingLayerName { get; set; } = RenderScene.DefaultLayer;

    public int sortingOrder { get; set; }

    public int particleCount => _count;

    /// <summary>Playing: emitting, or waiting for its live particles to end.</summary>
    public bool isPlaying => _isPlaying;

    public bool isEmitting => _isEmitting;

    public bool isStopped => !_isPlaying && _count == 0;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => _time;

    public bool IsAlive() => _isPlaying || _count > 0;

    public void Play()
    {
        if (_isEmitting)
            return;
        _isPlaying = true;
        _isEmitting = true;
        _time = 0f;
        _rateDebt = 0f;
        EmitBursts(-1f, 0f);
    }

    /// <summary>Ends emission; live particles finish their lives unless clear is set.</summary>
    public void Stop(bool clear = false)
    {
        _isEmitting = false;
        if (clear)
            Clear();
        if (_count == 0)
            _isPlaying = false;
    }

    public void Clear()
    {
        _count = 0;
        _entered.Clear();
    }

    /// <summary>Emits particles now from the system's shape, playing or not.</summary>
    public void Emit(int count) => EmitAt(transform.position, count);

    /// <summary>Copies the live particles into the array; returns how many were copied.</summary>
    public int GetParticles(Particle[] into)
    {
        var n = Math.Min(into.Length, _count);
        Array.Copy(_particles, into, n);
        return n;
    }

    /// <summary>Replaces the live particles by the first count of the array.</summary>
    public void SetParticles(Particle[] from, int count)
    {
        count = Math.Clamp(count, 0, from.Length);
        EnsureCapacity(count);
        Array.Copy(from, _particles, count);
        _count = count;
    }

    /// <summary>The particles that reached a trigger target in the last update.</summary>
    public int GetTriggerParticles(List<Particle> into)
    {
        into.Clear();
        into.AddRange(_entered);
        return into.Count;
    }

    /// <summary>Moves the system on by dt seconds (the engine does this every frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        if (_isEmitting)
            AdvanceEmission(dt);
        UpdateParticles(dt);
        if (!_isEmitting && _count == 0)
            _isPlaying = false;
    }

    internal void EmitAt(Vector3 origin, int count)
    {
        var rng = engine.rng;
        for (var i = 0; i < count && _count < main.maxParticles; i++)
        {
            var (offset, direction) = shape.Sample(rng, transform);
            var lifetime = main.startLifetime.Evaluate(rng);
            var particle = new Particle
            {
                position = origin + offset,
                velocity = direction * main.startSpeed.Evaluate(rng),
                size = main.startSize.Evaluate(rng),
                color = main.startColor,
                remainingLifetime = lifetime,
                startLifetime = lifetime,
            };
            EnsureCapacity(_count + 1);
            _particles[_count++] = particle;
            subEmitters.Fire(ParticleSubEmitterType.Birth, particle);
        }
    }

    private void AdvanceEmission(float dt)
    {
        var before = _time;
        _time += dt;
        if (emission.enabled && emission.rateOverTime > 0f)
        {
            _rateDebt += emission.rateOverTime * dt;
            var due = (int)_rateDebt;
            _rateDebt -= due;
            Emit(due);
        }
        EmitBursts(before, Math.Min(_time, main.duration));
        if (_time < main.duration)
            return;
        if (main.loop && main.duration > 0f)
        {
            _time -= main.duration;
            EmitBursts(-1f, _time);
        }
        else
        {
            _isEmitting = false;
        }
    }

    /// <summary>Bursts whose time lies in (after, upTo].</summary>
    private void EmitBursts(float after, float upTo)
    {
        if (!emission.enabled)
            return;
        // by index, as the force fields below: no enumerator for every update of an emitting system
        for (var i = 0; i < emission.burstCount; i++)
        {
            var burst = emission.GetBurst(i);
            if (burst.time > after && burst.time <= upTo)
                Emit(burst.count);
        }
    }

    private void UpdateParticles(float dt)
    {
        _entered.Clear();
        // an idle system (most of a battle's sparks and glows, most frames) has nothing to move
        if (_count == 0)
            return;
        var gravity = (engine.physicsWorldIfMade?.gravity ?? Physics.PhysicsWorld.defaultGravity) * main.gravityModifier;
        var fieldCount = externalForces.enabled ? externalForces.influenceCount : 0;
        var triggers = trigger.Resolve();
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                subEmitters.Fire(ParticleSubEmitterType.Death, p);
                continue;
            }
            p.velocity += gravity * dt;
            // by index: a foreach through the read-only list would allocate an enumerator
            for (var f = 0; f < fieldCount; f++)
            {
                var field = externalForces.GetInfluence(f);
                if (field.isActiveAndEnabled)
                    field.Apply(ref p, externalForces.multiplier, dt);
            }
            p.position += p.velocity * dt;
            if (triggers)
            {
                var inside = trigger.Reaches(p.position);
                if (inside && !p.insideTrigger)
                    _entered.Add(p);
                p.insideTrigger = inside;
                if (inside && trigger.killOnEnter)
                {
                    subEmitters.Fire(ParticleSubEmitterType.Death, p);
                    continue;
                }
            }
            _particles[kept++] = p;
        }
        _count = kept;
        if (_entered.Count > 0)
            RaiseTrigger();
    }

    private void RaiseTrigger()
    {
        onParticleTrigger?.Invoke(this);
        foreach (var handler in gameObject.GetComponents<IParticleTriggerHandler>())
        {
            if (handler is Behaviour { isActiveAndEnabled: true })
                handler.OnParticleTrigger(this);
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length < needed)
            Array.Resize(ref _particles, Math.Max(needed, _particles.Length * 2));
    }

    protected override void OnEnable()
    {
        engine.renderScene.particleSystems.Add(this);
        if (main.playOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        engine.renderScene.particleSystems.Remove(this);
        Stop(clear: true);
    }

    protected override void LateUpdate()
    {
        // most of a battle's systems sit idle most frames: a step would change nothing
        if (!_isPlaying && !_isEmitting && _count == 0 && _entered.Count == 0)
            return;
        var dt = main.useUnscaledTime ? engine.time.unscaledDeltaTime : engine.time.deltaTime;
        Simulate(dt * main.simulationSpeed);
    }
}
