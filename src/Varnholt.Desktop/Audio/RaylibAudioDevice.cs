using System.Diagnostics;
using Raylib_cs;
using Varnholt.Engine.Audio;
using Varnholt.Engine.Services;

namespace Varnholt.Desktop.Audio;

/// <summary>
/// The sound card through raylib. A one-shot plays a copy of its clip's sound (so the same clip
/// can overlap itself); a looping voice streams its clip as music, refilled every frame in
/// <see cref="Update"/>. Clips are content/audio/&lt;name&gt;.wav, read on first use; a missing one
/// is logged once and stays silent.
/// The device opens on a thread of its own, because the system can take a while to find one or
/// to say there is none: until it answers, and for good when none does, voices are kept as a
/// silent device keeps them, and the loops still playing when it opens start on it then.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly string _audioFolder;
    private readonly LogWriter _log;
    private readonly Dictionary<string, Sound?> _sounds = new();
    private readonly HashSet<string> _missing = new();
    private readonly Dictionary<int, Sound> _oneShots = new();
    private readonly Dictionary<int, Music> _loops = new();
    private readonly List<int> _finished = new();
    private readonly Dictionary<int, WaitingLoop> _waitingLoops = new();
    private readonly Task<bool> _opening;
    private readonly Stopwatch _openTime = Stopwatch.StartNew();
    private bool? _open;
    private int _lastVoice;
    private float _masterVolume = 1f;

    public RaylibAudioDevice(string audioFolder, LogWriter log)
    {
        _audioFolder = audioFolder;
        _log = log;
        _opening = StartupThread.Run(OpenDevice);
    }

    /// <summary>How long the device took to open or to fail, once it has answered.</summary>
    public TimeSpan? openingTime { get; private set; }

    /// <summary>The device answered and is open (a fault on its thread counts as no device).</summary>
    private bool opened => _opening.IsCompletedSuccessfully && _opening.Result;

    private bool OpenDevice()
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        _openTime.Stop();
        return ready;
    }

    public float masterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (_open == true)
                Raylib.SetMasterVolume(_masterVolume);
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_open == true)
            return loop ? PlayLoop(clip, volume, pitch, ++_lastVoice) : PlayOnce(clip, volume, pitch);
        var voice = ++_lastVoice;
        if (loop)
            _waitingLoops[voice] = new WaitingLoop(clip, volume, pitch);
        return voice;
    }

    private int PlayOnce(AudioClip clip, float volume, float pitch)
    {
        if (SoundOf(clip.name) is not { } sound)
            return 0;
        var copy = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(copy, volume);
        Raylib.SetSoundPitch(copy, pitch);
        Raylib.PlaySound(copy);
        var voice = ++_lastVoice;
        _oneShots[voice] = copy;
        return voice;
    }

    private int PlayLoop(AudioClip clip, float volume, float pitch, int voice)
    {
        if (PathOf(clip.name) is not { } path)
            return 0;
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music))
        {
            Missing(clip.name, $"{path} could not be read as a sound");
            return 0;
        }
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, pitch);
        Raylib.PlayMusicStream(music);
        _loops[voice] = music;
        return voice;
    }

    public void Stop(int voice)
    {
        if (_waitingLoops.Remove(voice))
            return;
        if (_oneShots.Remove(voice, out var sound))
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
        else if (_loops.Remove(voice, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    public bool IsPlaying(int voice) =>
        _waitingLoops.ContainsKey(voice)
        || (_oneShots.TryGetValue(voice, out var sound) ? (bool)Raylib.IsSoundPlaying(sound)
        : _loops.TryGetValue(voice, out var music) && Raylib.IsMusicStreamPlaying(music));

    public void SetVolume(int voice, float volume)
    {
        if (_waitingLoops.TryGetValue(voice, out var waiting))
            _waitingLoops[voice] = waiting with { volume = volume };
        else if (_oneShots.TryGetValue(voice, out var sound))
            Raylib.SetSoundVolume(sound, volume);
        else if (_loops.TryGetValue(voice, out var music))
            Raylib.SetMusicVolume(music, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_waitingLoops.TryGetValue(voice, out var waiting))
            _waitingLoops[voice] = waiting with { pitch = pitch };
        else if (_oneShots.TryGetValue(voice, out var sound))
            Raylib.SetSoundPitch(sound, pitch);
        else if (_loops.TryGetValue(voice, out var music))
            Raylib.SetMusicPitch(music, pitch);
    }

    /// <summary>Once a frame: takes the device once it has answered, keeps the music streams fed and lets go of one-shots that have ended.</summary>
    public void Update()
    {
        if (_open == null && _opening.IsCompleted)
            TakeDevice(opened);
        foreach (var music in _loops.Values)
            Raylib.UpdateMusicStream(music);
        _finished.Clear();
        foreach (var (voice, sound) in _oneShots)
        {
            if (!Raylib.IsSoundPlaying(sound))
                _finished.Add(voice);
        }
        foreach (var voice in _finished)
            Stop(voice);
    }

    private void TakeDevice(bool ready)
    {
        _open = ready;
        openingTime = _openTime.Elapsed;
        if (_opening.Exception is { } fault)
            _log.Write(LogLevel.Error, $"Opening the sound device failed: {fault.GetBaseException()}");
        if (!ready)
        {
            _log.Write(LogLevel.Info, "No sound device could be opened: the game runs silent.");
            return;
        }
        _log.Write(LogLevel.Info, "Sound plays through the system's audio device.");
        Raylib.SetMasterVolume(_masterVolume);
        foreach (var (voice, loop) in _waitingLoops)
            PlayLoop(loop.clip, loop.volume, loop.pitch, voice);
        _waitingLoops.Clear();
    }

    private Sound? SoundOf(string name)
    {
        if (_sounds.TryGetValue(name, out var cached))
            return cached;
        Sound? sound = null;
        if (PathOf(name) is { } path)
        {
            var loaded = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(loaded))
                sound = loaded;
            else
                Missing(name, $"{path} could not be read as a sound");
        }
        _sounds[name] = sound;
        return sound;
    }

    private string? PathOf(string name)
    {
        var path = ContentFiles.Find(_audioFolder, name, ".wav", out var problem);
        if (path == null)
            Missing(name, problem);
        return path;
    }

    private void Missing(string name, string reason)
    {
        if (_missing.Add(name))
            _log.Write(LogLevel.Error, $"Sound \"{name}\" cannot be played ({reason}); it stays silent.");
    }

    public void Dispose()
    {
        // the device must not be closed while it is still being opened; one that hangs is left to the process's end
        try
        {
            if (!_opening.Wait(TimeSpan.FromSeconds(5)) || !opened)
                return;
        }
        catch (AggregateException)
        {
            return;
        }
        foreach (var voice in _oneShots.Keys.Concat(_loops.Keys).ToList())
            Stop(voice);
        foreach (var sound in _sounds.Values)
        {
            if (sound is { } s)
                Raylib.UnloadSound(s);
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private readonly record struct WaitingLoop(AudioClip clip, float volume, float pitch);
}
