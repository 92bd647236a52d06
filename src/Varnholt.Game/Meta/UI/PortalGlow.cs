using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Meta.UI;

/// <summary>
/// The sparkle of an open gate: the hub canvas is drawn over the world, so the gate's particles are a glow
/// image on the canvas that fades in and pulses while emitting and fades out when stopped. It runs on
/// unscaled time, so a gate keeps glowing under a hub lesson that stops the clock.
/// </summary>
public sealed class PortalGlow : Behaviour
{
    public Image? image;

    /// <summary>Seconds from dark to full glow and back.</summary>
    public float fadeTime = 0.3f;

    /// <summary>Seconds of one pulse.</summary>
    public float pulsePeriod = 1.6f;

    /// <summary>How much larger the glow grows at the top of a pulse.</summary>
    public float pulseScale = 0.08f;

    private float _strength;
    private float _phase;

    public bool isEmitting { get; private set; }

    /// <summary>How strongly it shows now, 0 (dark) to 1.</summary>
    public float strength => _strength;

    public void Play() => isEmitting = true;

    public void Stop() => isEmitting = false;

    protected override void LateUpdate()
    {
        if (image == null || (!isEmitting && _strength == 0f))
            return;
        var dt = Math.Min(engine.time.unscaledDeltaTime, EngineLoop.MaxDeltaTime);
        _strength = Mathf.MoveTowards(_strength, isEmitting ? 1f : 0f, fadeTime <= 0f ? 1f : dt / fadeTime);
        _phase = pulsePeriod <= 0f ? 0f : Mathf.Repeat(_phase + dt / pulsePeriod, 1f);
        var wave = 0.5f + 0.5f * MathF.Sin(_phase * 2f * MathF.PI);
        image.color = image.color with { a = _strength * (0.7f + 0.3f * wave) };
        transform.localScale = Vector3.One * (1f + pulseScale * wave);
    }
}
