/*
 * Notes each Play call in order and makes no sound, so combat tests can compare the exact
 * sequence.
 */
using Varnholt.Engine.Audio;

namespace Varnholt.Tests.Combat;

/// <summary>Remembers which clips were played, with their volumes.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private int _nextVoice;

    public readonly List<(string clip, float volume)> played = new();

    public float masterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        played.Add((clip.name, volume));
        // Voices count up from 1, and IsPlaying reports each of them as already finished.
        return ++_nextVoice;
    }

    public void Stop(int voice) { }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }
}
