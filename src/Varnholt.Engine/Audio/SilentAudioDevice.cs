namespace Varnholt.Engine.Audio;

/// <summary>
/// The sound device of a machine without one: nothing is heard and nothing fails. A looping voice
/// plays until stopped; a one-shot is over as soon as it starts, since no sound has to finish.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly HashSet<int> _loops = new();
    private int _lastVoice;
    private float _masterVolume = 1f;

    public float masterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = ++_lastVoice;
        if (loop)
            _loops.Add(voice);
        return voice;
    }

    public void Stop(int voice) => _loops.Remove(voice);

    public bool IsPlaying(int voice) => _loops.Contains(voice);

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }
}
