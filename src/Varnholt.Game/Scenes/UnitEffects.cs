using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;

namespace Varnholt.Game.Scenes;

/// <summary>Particle effects of the fight: the sparks of a landing blow and the glints of worn gear.</summary>
public static class UnitEffects
{
    private const int EffectsOrder = 40;

    /// <summary>A burst of sparks, played by its unit where its blow lands.</summary>
    public static ParticleSystem HitSparks(string name, string sprite, Color colour)
    {
        var sparks = new GameObject(name).AddComponent<ParticleSystem>();
        sparks.sprite = new Sprite(sprite);
        sparks.sortingOrder = EffectsOrder;
        sparks.main.duration = 0.1f;
        sparks.main.startLifetime = new FloatRange(0.2f, 0.4f);
        sparks.main.startSpeed = new FloatRange(2.5f, 5f);
        sparks.main.startSize = new FloatRange(0.25f, 0.5f);
        sparks.main.startColor = colour;
        sparks.shape.radius = 0.25f;
        sparks.emission.SetBursts(new[] { new Burst(0f, 14) });
        return sparks;
    }

    /// <summary>A soft, steady twinkle around a spot of the hero, switched on by the gear it belongs to.</summary>
    public static GameObject Glint(Transform parent, string name, Vector3 at, Color colour)
    {
        var glint = new GameObject(name);
        glint.transform.SetParent(parent, false);
        glint.transform.localPosition = at;
        var twinkle = glint.AddComponent<ParticleSystem>();
        twinkle.sprite = new Sprite("Sparkle");
        twinkle.sortingOrder = EffectsOrder;
        twinkle.main.loop = true;
        twinkle.main.playOnAwake = true;
        twinkle.main.startLifetime = new FloatRange(0.3f, 0.6f);
        twinkle.main.startSpeed = new FloatRange(0.1f, 0.4f);
        twinkle.main.startSize = new FloatRange(0.15f, 0.3f);
        twinkle.main.startColor = colour;
        twinkle.shape.radius = 0.4f;
        twinkle.emission.rateOverTime = 5f;
        glint.SetActive(false);
        return glint;
    }
}
