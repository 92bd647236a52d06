namespace Varnholt.Engine.Core;

/// <summary>The frame clock of one engine: scaled and unscaled time, fixed step, frame count.</summary>
public sealed class FrameTime
{
    public const float FixedStep = 0.02f;

    /// <summary>
    /// Slack in "has this moment come" tests: delays are floats (0.1f is a hair above 0.1),
    /// frame times are summed in doubles, and a wait must not slip a frame over that.
    /// </summary>
    public const double Tolerance = 1e-6;

    private float _timeScale = 1f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public float deltaTime { get; internal set; }

    public float unscaledDeltaTime { get; internal set; }

    public float fixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since start, advanced at the start of each frame.</summary>
    public double timeAsDouble { get; internal set; }

    public float time => (float)timeAsDouble;

    public double unscaledTimeAsDouble { get; internal set; }

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public float realtimeSinceStartup => (float)unscaledTimeAsDouble;

    public double fixedTimeAsDouble { get; internal set; }

    public float fixedTime => (float)fixedTimeAsDouble;

    public int frameCount { get; internal set; }

    /// <summary>Physics steps run since start.</summary>
    public long fixedStepCount { get; internal set; }

    public bool inFixedTimeStep { get; internal set; }
}
