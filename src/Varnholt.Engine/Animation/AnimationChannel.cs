using Varnholt.Engine.Tweening;

namespace Varnholt.Engine.Animation;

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
