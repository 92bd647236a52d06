/*
 * Tests particle systems from the burst to the last particle: lifetimes, force fields, arrival
 * triggers, sub-emitters, looping and seeded repeats. Burst and Field build the emitter and the
 * target it is drawn to; a test then wires them together, calls Play and advances the loop.
 * Particles are read through copies filled by GetParticles, and arrivals through
 * GetTriggerParticles from inside the trigger event. A TestEngine has to exist before the helpers
 * are called.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Physics;

namespace Varnholt.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Counts calls, not particles. It must sit on the system's own object to be notified.
    /// </summary>
    private sealed class TriggerListener : Behaviour, IParticleTriggerHandler
    {
        public int calls;

        public void OnParticleTrigger(ParticleSystem system) => calls++;
    }

    private static ParticleSystem Burst(int count, float lifetime = 5f, float speed = 1f)
    {
        var system = new GameObject("Coins").AddComponent<ParticleSystem>();
        system.main.startLifetime = lifetime;
        system.main.startSpeed = speed;
        // Replaces burst 0 with one at time zero, so the particles appear during Play itself and
        // not on the next frame.
        system.emission.SetBurst(0, new Burst(0f, count));
        return system;
    }

    /// <summary>A field that slows the particles enough to stop inside a one-unit radius once they arrive.</summary>
    private static ParticleSystemForceField Field(Vector3 position, float gravity)
    {
        var target = new GameObject("Counter");
        target.transform.position = position;
        var field = target.AddComponent<ParticleSystemForceField>();
        field.gravity = gravity;
        field.drag = 5f;
        return field;
    }

    [Fact]
    public void Play_bursts_the_first_bursts_count_at_once_and_the_particles_live_out_their_lifetime()
    {
        var engine = new TestEngine();
        var system = Burst(7, lifetime: 0.5f);

        system.Play();
        Assert.Equal(7, system.particleCount);
        Assert.True(system.isPlaying);

        engine.loop.Advance(0.6);
        // The particles die at 0.5 s, but the system goes on playing until its emission cycle
        // ends. At 0.6 + 0.5 = 1.1 s both are over and it stops.
        Assert.Equal(0, system.particleCount);
        Assert.True(system.isPlaying, "the one-second emission cycle is not over");

        engine.loop.Advance(0.5);
        Assert.True(system.isStopped);
    }

    [Fact]
    public void A_force_field_pulls_the_particles_to_it_and_each_arrival_is_reported_once()
    {
        var engine = new TestEngine();
        var system = Burst(5);
        var listener = system.gameObject.AddComponent<TriggerListener>();
        var field = Field(new Vector3(4f, 3f, 0f), gravity: 30f);
        system.externalForces.AddInfluence(field);
        // The field plays two parts: as an influence it pulls, and as the trigger's target it
        // marks where a particle counts as arrived. Without this line the particles would gather
        // unreported.
        system.trigger.SetCollider(0, field);
        system.trigger.radius = 1f;
        var arrivals = new List<Particle>();
        var reported = 0;
        // Adds up the arrivals of one update at a time; a particle that stays inside must not be
        // counted again in later updates.
        system.onParticleTrigger += s => reported += s.GetTriggerParticles(arrivals);

        system.Play();
        engine.loop.Advance(3.0);

        Assert.Equal(5, reported);
        // Particles that arrive in the same update share one call, so five arrivals can take
        // anything from one call to five.
        Assert.InRange(listener.calls, 1, 5);
        var near = new Particle[5];
        // The trigger does not kill here and the 5 s lifetime outlasts the 3 s run, so the
        // particles are still alive near the field.
        Assert.Equal(5, system.GetParticles(near));
        Assert.All(near, p => Assert.True(Vector3.Distance(p.position, field.transform.position) < 1f));
    }

    [Fact]
    public void A_trigger_that_kills_on_arrival_leaves_no_particle_behind_and_a_box_target_counts_inside_it()
    {
        var engine = new TestEngine();
        var system = Burst(4, speed: 0f);
        var target = new GameObject("Bag");
        target.transform.position = new Vector3(0f, -3f, 0f);
        // With a box on the target the arrival test uses its volume, here y from -3.5 to -2.5, and
        // no trigger radius is set.
        target.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 2f);
        var field = target.AddComponent<ParticleSystemForceField>();
        field.gravity = 20f;
        system.externalForces.AddInfluence(field);
        system.trigger.SetCollider(0, field);
        system.trigger.killOnEnter = true;
        var reported = 0;
        system.onParticleTrigger += s => reported += s.GetTriggerParticles(new List<Particle>());

        system.Play();
        engine.loop.Advance(2.0);

        // The arrivals are reported even though the same event removes the particles, so killing
        // must not empty the list before the handler reads it.
        Assert.Equal(4, reported);
        Assert.Equal(0, system.particleCount);
        // the arrivals belong to the update they happened in, even once nothing is left to move
        Assert.Equal(0, system.GetTriggerParticles(new List<Particle>()));
    }

    [Fact]
    public void Live_particles_written_back_are_what_the_system_then_moves_and_draws()
    {
        var engine = new TestEngine();
        var system = Burst(3, speed: 0f);
        system.Play();
        var particles = new Particle[3];
        // Fills the array with copies. Changing them has no effect on the system until
        // SetParticles hands them back.
        system.GetParticles(particles);

        particles[1].position = new Vector3(9f, 9f, 0f);
        particles[1].color = Varnholt.Engine.Mathematics.Color.red;
        // A lifetime of zero removes the particle on the next update. It is the last of the three,
        // so the edited one is still found at index 1.
        particles[2].remainingLifetime = 0f;
        system.SetParticles(particles, 3);
        engine.loop.StepFrames(1);

        var after = new Particle[3];
        Assert.Equal(2, system.GetParticles(after));
        Assert.Equal(new Vector3(9f, 9f, 0f), after[1].position);
        Assert.Equal(Varnholt.Engine.Mathematics.Color.red, after[1].color);
    }

    [Fact]
    public void Two_seeded_runs_emit_the_same_particles_and_time_scale_zero_freezes_them()
    {
        static Particle[] Run(bool pauseAtEnd)
        {
            var engine = new TestEngine(seed: 3);
            var system = Burst(6, speed: 2f);
            system.shape.radius = 0.5f;
            system.main.gravityModifier = 1f;
            system.Play();
            engine.loop.Advance(0.5);
            if (pauseAtEnd)
            {
                engine.loop.time.timeScale = 0f;
                engine.loop.Advance(1.0);
            }
            var particles = new Particle[6];
            system.GetParticles(particles);
            return particles;
        }

        var first = Run(false);
        // One comparison checks two rules: the same seed gives the same particles, and a further
        // second at time scale zero leaves them where they were.
        Assert.Equal(first.Select(p => p.position), Run(true).Select(p => p.position));
        // Six different velocities show that the emission is really random, so the equality above
        // is not met by identical particles.
        Assert.Equal(6, first.Select(p => p.velocity).Distinct().Count());
    }

    [Fact]
    public void A_death_sub_emitter_bursts_where_each_particle_dies()
    {
        var engine = new TestEngine();
        var system = Burst(2, lifetime: 0.2f, speed: 0f);
        system.transform.position = new Vector3(1f, 2f, 0f);
        // Never played itself: its particles come from the deaths in the other system. With no
        // speed and no shape they stay exactly where they were emitted.
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.main.startSpeed = 0f;
        sparks.shape.enabled = false;
        system.subEmitters.AddSubEmitter(sparks, ParticleSubEmitterType.Death, 3);

        system.Play();
        engine.loop.Advance(0.3);

        Assert.Equal(0, system.particleCount);
        var emitted = new Particle[10];
        // Two deaths at three sparks each make six. The array has room for ten, so extra sparks
        // would show in the count.
        Assert.Equal(6, sparks.GetParticles(emitted));
        Assert.All(emitted.Take(6), p => Assert.Equal(new Vector3(1f, 2f, 0f), p.position));
    }

    [Fact]
    public void A_looping_system_bursts_again_each_cycle_and_stop_ends_the_emission()
    {
        var engine = new TestEngine();
        var system = Burst(2, lifetime: 10f);
        system.main.loop = true;
        system.main.duration = 0.5f;

        system.Play();
        engine.loop.Advance(1.1);
        // Cycles of 0.5 s burst at 0, 0.5 and 1.0, so 1.1 s gives three bursts of two, and the 10
        // s lifetime keeps them alive.
        Assert.Equal(6, system.particleCount);

        system.Stop();
        engine.loop.Advance(1.0);
        // Stop ends the emission but leaves living particles alone; without it the bursts at 1.5
        // and 2.0 would have raised the count to ten.
        Assert.Equal(6, system.particleCount);
        Assert.False(system.isEmitting);
    }
}
