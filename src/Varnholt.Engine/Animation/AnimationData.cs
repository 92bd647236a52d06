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

/// <summary>One property of one slot over time.</summary>
public sealed class AnimationChannel
{
    // sampled for every animated slot every frame: an array, not an interface, keeps that cheap
    private readonly AnimationKey[] _keys;

    internal AnimationChannel(int slotIndex, SlotProperty property, AnimationKey[] keys)
    {
        this.slotIndex = slotIndex;
        this.property = property;
        _keys = keys;
    }

    public int slotIndex { get; }

    public SlotProperty property { get; }

    public IReadOnlyList<AnimationKey> keys => _keys;

    /// <summary>False before the first key: there the channel leaves its slot alone.</summary>
    public bool IsActiveAt(float time) => time >= _keys[0].time;

    public float Sample(float time)
    {
        var i = KeyAt(time);
        ref readonly var key = ref _keys[i];
        if (i == _keys.Length - 1 || key.stepped)
            return key.value;
        ref readonly var next = ref _keys[i + 1];
        var span = next.time - key.time;
        var u = span <= 0f ? 1f : (time - key.time) / span;
        return key.value + (next.value - key.value) * Easing.Evaluate(key.ease, u);
    }

    public string? SampleText(float time) => _keys[KeyAt(time)].text;

    /// <summary>The last key at or before the time.</summary>
    private int KeyAt(float time)
    {
        var i = 0;
        while (i + 1 < _keys.Length && _keys[i + 1].time <= time)
            i++;
        return i;
    }
}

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
