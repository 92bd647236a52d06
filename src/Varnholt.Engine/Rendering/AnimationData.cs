using Varnholt.Engine.Tweening;

namespace Varnholt.Engine.Rendering;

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
    internal AnimationChannel(int slotIndex, SlotProperty property, AnimationKey[] keys)
    {
        this.slotIndex = slotIndex;
        this.property = property;
        this.keys = keys;
    }

    public int slotIndex { get; }

    public SlotProperty property { get; }

    public IReadOnlyList<AnimationKey> keys { get; }

    /// <summary>False before the first key: there the channel leaves its slot alone.</summary>
    public bool IsActiveAt(float time) => time >= keys[0].time;

    public float Sample(float time)
    {
        var i = KeyAt(time);
        var key = keys[i];
        if (i == keys.Count - 1 || key.stepped)
            return key.value;
        var next = keys[i + 1];
        var span = next.time - key.time;
        var u = span <= 0f ? 1f : (time - key.time) / span;
        return key.value + (next.value - key.value) * Easing.Evaluate(key.ease, u);
    }

    public string? SampleText(float time) => keys[KeyAt(time)].text;

    /// <summary>The last key at or before the time.</summary>
    private int KeyAt(float time)
    {
        var i = 0;
        while (i + 1 < keys.Count && keys[i + 1].time <= time)
            i++;
        return i;
    }
}

/// <summary>A named animation: channels and events over a duration.</summary>
public sealed class AnimationData
{
    internal AnimationData(string name, float duration, IReadOnlyList<AnimationChannel> channels, IReadOnlyList<AnimationEvent> events)
    {
        this.name = name;
        this.duration = duration;
        this.channels = channels;
        this.events = events;
    }

    public string name { get; }

    public float duration { get; }

    public IReadOnlyList<AnimationChannel> channels { get; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> events { get; }

    public override string ToString() => name;
}
