namespace Varnholt.Engine.Animation;

/// <summary>One animation playing (or queued) on a track of an AnimationState.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, AnimationData animation, bool loop)
    {
        this.trackIndex = trackIndex;
        this.animation = animation;
        this.loop = loop;
    }

    public int trackIndex { get; }

    public AnimationData animation { get; }

    public bool loop { get; set; }

    /// <summary>Speed of this entry alone, on top of the state's and the component's.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Seconds this entry has played.</summary>
    public float trackTime { get; internal set; }

    /// <summary>For a queued entry: the previous entry's track time at which this one takes over.</summary>
    public float delay { get; internal set; }

    /// <summary>Where in the animation it is: wrapped for a loop, held at the end otherwise.</summary>
    public float animationTime => AnimationTimeAt(trackTime);

    public bool isComplete => !loop && trackTime >= animation.duration;

    public Action<TrackEntry>? onStart;
    public Action<TrackEntry>? onComplete;
    public Action<TrackEntry>? onEnd;
    public Action<TrackEntry, string>? onEvent;

    internal TrackEntry? next { get; set; }

    /// <summary>Has been moved on at least once (its time-0 events and keys have been passed).</summary>
    internal bool started { get; set; }

    internal float AnimationTimeAt(float t)
    {
        var duration = animation.duration;
        if (duration <= 0f)
            return 0f;
        if (!loop)
            return Math.Min(t, duration);
        return t - MathF.Floor(t / duration) * duration;
    }

    public override string ToString() => $"{animation.name} on track {trackIndex}";
}
