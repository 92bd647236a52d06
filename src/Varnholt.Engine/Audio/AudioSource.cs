using Varnholt.Engine.Core;

namespace Varnholt.Engine.Audio;

/// <summary>
/// Plays a clip through the engine's sound device: one main voice (Play / Stop, looping if set)
/// and any number of one-shots. Switching the component or its object off stops every voice. A
/// device that fails is reported once and the game goes on without that sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<int> _oneShots = new();
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _reportedFault;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; } = true;

    public bool mute { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
                Safely(d => d.SetVolume(_voice, audibleVolume));
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice != 0)
                Safely(d => d.SetPitch(_voice, _pitch));
        }
    }

    /// <summary>The main voice is playing (one-shots do not count).</summary>
    public bool isPlaying => _voice != 0 && Safely(d => d.IsPlaying(_voice));

    private float audibleVolume => mute ? 0f : _volume;

    /// <summary>Starts the clip from the beginning on the main voice (a running one stops first).</summary>
    public void Play()
    {
        StopMainVoice();
        if (clip == null)
            return;
        var playing = clip;
        _voice = Safely(d => d.Play(playing, audibleVolume, _pitch, loop));
    }

    /// <summary>Plays a clip once over whatever is playing, at this source's volume times volumeScale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
            return;
        _oneShots.RemoveAll(v => !Safely(d => d.IsPlaying(v)));
        var voice = Safely(d => d.Play(oneShot, audibleVolume * Math.Clamp(volumeScale, 0f, 1f), _pitch, false));
        if (voice != 0)
            _oneShots.Add(voice);
    }

    public void Stop()
    {
        StopMainVoice();
        foreach (var voice in _oneShots)
            Safely(d => d.Stop(voice));
        _oneShots.Clear();
    }

    private void StopMainVoice()
    {
        if (_voice == 0)
            return;
        var voice = _voice;
        _voice = 0;
        Safely(d => d.Stop(voice));
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null)
            Play();
    }

    protected override void OnDisable() => Stop();

    private void Safely(Action<IAudioDevice> call) => Safely(d =>
    {
        call(d);
        return 0;
    });

    private T Safely<T>(Func<IAudioDevice, T> call) where T : struct
    {
        try
        {
            return call(engine.renderScene.audioDevice);
        }
        catch (Exception exception)
        {
            if (!_reportedFault)
            {
                _reportedFault = true;
                engine.log.Warning($"Sound of \"{name}\" failed, it stays silent: {exception.Message}");
            }
            return default;
        }
    }
}
