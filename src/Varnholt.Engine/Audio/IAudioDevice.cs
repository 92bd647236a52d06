namespace Varnholt.Engine.Audio;

/// <summary>
/// Where the engine's sounds are played. The desktop host plugs in one that uses the sound card;
/// with none (a server, CI, a machine without sound) the engine keeps its silent one. A voice is
/// one playing clip, named by a number above 0 that the device hands out.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Volume over every voice, kept within 0 and 1 whatever it is set to.</summary>
    float masterVolume { get; set; }

    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);
}
