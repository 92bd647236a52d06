using Varnholt.Engine.Services;

namespace Varnholt.Engine.Animation;

/// <summary>
/// Which animations of a rig play, on numbered tracks. Higher tracks are applied after lower
/// ones, so where both move the same property the higher track wins. Each update moves every
/// track on, reports the events passed, a completion each time an animation reaches its end (every
/// cycle of a loop), and hands over to a queued entry when its time comes. A finished animation
/// that does not loop holds its last pose.
/// </summary>
public sealed class AnimationState
{
    private readonly RigData _data;
    private readonly List<TrackEntry?> _tracks = new();

    public AnimationState(RigData data) => _data = data;

    public RigData data => _data;

    public float timeScale { get; set; } = 1f;

    public Action<TrackEntry>? onStart;
    public Action<TrackEntry>? onComplete;
    public Action<TrackEntry>? onEnd;
    public Action<TrackEntry, string>? onEvent;

    public IReadOnlyList<TrackEntry?> tracks => _tracks;

    public TrackEntry? GetCurrent(int track) => track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays the animation on the track at once, ending what played there and dropping its queue.</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        var animation = Find(animationName);
        if (animation == null)
            return null;
        var entry = new TrackEntry(track, animation, loop);
        Replace(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues the animation after the last one on the track. A positive delay is the seconds of
    /// the previous entry after which it starts; zero or less counts from the previous entry's end
    /// (a loop's next completion). On an empty track it starts at once.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay = 0f)
    {
        var last = GetCurrent(track);
        if (last == null)
            return SetAnimation(track, animationName, loop);
        var animation = Find(animationName);
        if (animation == null)
            return null;
        while (last.next != null)
            last = last.next;
        var entry = new TrackEntry(track, animation, loop)
        {
            delay = delay > 0f ? delay : Math.Max(0f, EndOf(last) + delay),
        };
        last.next = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current == null)
            return;
        _tracks[track] = null;
        End(current);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Moves every track on by dt seconds.</summary>
    public void Update(float dt)
    {
        for (var track = 0; track < _tracks.Count; track++)
        {
            var entry = _tracks[track];
            if (entry != null)
                Advance(track, entry, dt * timeScale);
        }
    }

    /// <summary>Poses the skeleton: setup values, then every track's channels at its time.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.ResetAnimated();
        foreach (var entry in _tracks)
        {
            if (entry == null)
                continue;
            var time = entry.animationTime;
            foreach (var channel in entry.animation.channelSpan)
            {
                if (channel.IsActiveAt(time))
                    ApplyChannel(skeleton[channel.slotIndex], channel, time);
            }
        }
    }

    private static void ApplyChannel(Slot slot, AnimationChannel channel, float time)
    {
        if (channel.property == SlotProperty.Attachment)
        {
            slot.attachment = channel.SampleText(time);
            return;
        }
        var v = channel.Sample(time);
        var setup = slot.data;
        switch (channel.property)
        {
            case SlotProperty.X: slot.offset = slot.offset with { X = setup.offset.X + v }; break;
            case SlotProperty.Y: slot.offset = slot.offset with { Y = setup.offset.Y + v }; break;
            case SlotProperty.Rotation: slot.rotation = setup.rotation + v; break;
            case SlotProperty.ScaleX: slot.scale = slot.scale with { X = setup.scale.X * v }; break;
            case SlotProperty.ScaleY: slot.scale = slot.scale with { Y = setup.scale.Y * v }; break;
            case SlotProperty.ColorR: slot.color = slot.color with { r = v }; break;
            case SlotProperty.ColorG: slot.color = slot.color with { g = v }; break;
            case SlotProperty.ColorB: slot.color = slot.color with { b = v }; break;
            case SlotProperty.ColorA: slot.color = slot.color with { a = v }; break;
        }
    }

    private void Advance(int track, TrackEntry entry, float dt)
    {
        var before = entry.started ? entry.trackTime : -1f;
        entry.started = true;
        var after = entry.trackTime + dt * entry.timeScale;
        entry.trackTime = after;
        if (!RaiseEvents(track, entry, before, after) || !RaiseCompletions(track, entry, before, after))
            return;
        var next = entry.next;
        if (next == null || after < next.delay)
            return;
        var carry = after - next.delay;
        entry.next = null;
        Replace(track, next);
        if (GetCurrent(track) == next)
            Advance(track, next, carry / Math.Max(next.timeScale, 1e-6f));
    }

    /// <summary>False when a listener replaced the entry, so nothing more is reported for it.</summary>
    private bool RaiseEvents(int track, TrackEntry entry, float before, float after)
    {
        var events = entry.animation.eventSpan;
        if (events.Length == 0)
            return true;
        var duration = entry.animation.duration;
        var cycles = entry.loop && duration > 0f ? (first: (int)MathF.Floor(Math.Max(before, 0f) / duration), last: (int)MathF.Floor(after / duration)) : (first: 0, last: 0);
        for (var cycle = cycles.first; cycle <= cycles.last; cycle++)
        {
            foreach (var e in events)
            {
                var at = cycle * duration + e.time;
                if (at <= before || at > after || (!entry.loop && e.time > duration))
                    continue;
                entry.onEvent?.Invoke(entry, e.name);
                onEvent?.Invoke(entry, e.name);
                if (GetCurrent(track) != entry)
                    return false;
            }
        }
        return true;
    }

    private bool RaiseCompletions(int track, TrackEntry entry, float before, float after)
    {
        var duration = entry.animation.duration;
        int completions;
        if (!entry.loop)
            completions = before < duration && after >= duration ? 1 : 0;
        else if (duration <= 0f)
            completions = 1;
        else
            completions = (int)MathF.Floor(after / duration) - (int)MathF.Floor(Math.Max(before, 0f) / duration);
        for (var i = 0; i < completions; i++)
        {
            entry.onComplete?.Invoke(entry);
            onComplete?.Invoke(entry);
            if (GetCurrent(track) != entry)
                return false;
        }
        return true;
    }

    private void Replace(int track, TrackEntry entry)
    {
        while (_tracks.Count <= track)
            _tracks.Add(null);
        var previous = _tracks[track];
        _tracks[track] = entry;
        if (previous != null)
            End(previous);
        if (_tracks[track] != entry)
            return;
        entry.onStart?.Invoke(entry);
        onStart?.Invoke(entry);
    }

    private void End(TrackEntry entry)
    {
        entry.onEnd?.Invoke(entry);
        onEnd?.Invoke(entry);
    }

    private static float EndOf(TrackEntry entry)
    {
        var duration = entry.animation.duration;
        if (!entry.loop || duration <= 0f)
            return duration;
        return (MathF.Floor(entry.trackTime / duration) + 1f) * duration;
    }

    private AnimationData? Find(string animationName)
    {
        var animation = _data.FindAnimation(animationName);
        if (animation == null)
            Log.Error($"Animation \"{animationName}\" is not in rig \"{_data.name}\"; the skeleton keeps what it plays.");
        return animation;
    }
}
