namespace Varnholt.Engine.Particles;

/// <summary>
/// A component beside a particle system hears when its particles reach a trigger target; the
/// system's GetTriggerParticles tells which ones.
/// </summary>
public interface IParticleTriggerHandler
{
    void OnParticleTrigger(ParticleSystem system);
}
