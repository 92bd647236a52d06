using Varnholt.Engine.Tweening;

namespace Varnholt.Engine.Animation;

/// <summary>What a channel moves on its slot.</summary>
public enum SlotProperty
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    Attachment,
}

/// <summary>A key: at this time the channel has this value (text for attachments); ease leads to the next key.</summary>
public readonly record struct AnimationKey(float time, float value, string? text, Ease ease, bool stepped);

/// <summary>A named moment of an animation (the blow of an attack), reported as it is passed.</summary>
public readonly record struct AnimationEvent(float time, string name);

/// <summary>A named animation: channels and events over a duration.</summary>
public sealed class AnimationData
{
    // walked by every playing track every frame: arrays, so the walk needs no enumerator
    private readonly AnimationChannel[] _channels;
    private readonly AnimationEvent[] _events;

    internal AnimationData(string name, float duration, IReadOnlyList<AnimationChannel> channels, IReadOnlyList<AnimationEvent> events)
    {
        this.name = name;
        this.duration = duration;
        _channels = channels.ToArray();
        _events = events.ToArray();
    }

    public string name { get; }

    public float duration { get; }

    public IReadOnlyList<AnimationChannel> channels => _channels;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    internal ReadOnlySpan<AnimationChannel> channelSpan => _channels;

    internal ReadOnlySpan<AnimationEvent> eventSpan => _events;

    public override string ToString() => name;
}
