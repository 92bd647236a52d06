/*
 * Checks how an AudioSource behaves on the engine's default silent device and on one that fails.
 * Source builds a sound object after a TestEngine exists, and the source plays through the device
 * held by the loop's renderScene. That is why the failure test swaps the device before it creates
 * its source.
 */
using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Services;

namespace Varnholt.Tests.Rendering;

public class AudioSourceTests
{
    /// <summary>
    /// Throws from its playback and voice calls while masterVolume keeps working, so a fault can
    /// come from whichever call the source makes first.
    /// </summary>
    private sealed class BrokenDevice : IAudioDevice
    {
        public float masterVolume { get; set; } = 1f;

        public int Play(AudioClip clip, float volume, float pitch, bool loop) => throw new InvalidOperationException("no sound card");

        public void Stop(int voice) => throw new InvalidOperationException("no sound card");

        public bool IsPlaying(int voice) => throw new InvalidOperationException("no sound card");

        public void SetVolume(int voice, float volume) => throw new InvalidOperationException("no sound card");

        public void SetPitch(int voice, float pitch) => throw new InvalidOperationException("no sound card");
    }

    private static AudioSource Source(string clip, bool loop, bool playOnAwake = false)
    {
        var music = new GameObject("Music");
        // The object is off while the component is set up. Otherwise the source could wake before
        // its clip, loop and playOnAwake are assigned, and play-on-awake would be missed.
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        source.clip = new AudioClip(clip);
        source.loop = loop;
        source.playOnAwake = playOnAwake;
        music.SetActive(true);
        return source;
    }

    [Fact]
    public void With_the_silent_device_a_loop_plays_until_stopped_and_one_shots_pass_without_fault()
    {
        var engine = new TestEngine();
        var music = Source("MenuTheme", loop: true, playOnAwake: true);
        Assert.True(music.isPlaying);

        music.PlayOneShot(new AudioClip("Coin"), 0.5f);
        music.volume = 0.3f;
        music.pitch = 1.2f;
        engine.loop.StepFrames(2);
        music.Stop();

        Assert.False(music.isPlaying);
        var roll = Source("Roll", loop: false);
        roll.Play();
        // On the silent device a sound that does not loop counts as over at once, so game code
        // waiting for it to end is not held up.
        Assert.False(roll.isPlaying);
    }

    [Fact]
    public void Switching_the_object_off_stops_its_sound()
    {
        _ = new TestEngine();
        var music = Source("MenuTheme", loop: true, playOnAwake: true);

        music.gameObject.SetActive(false);

        Assert.False(music.isPlaying);
    }

    [Fact]
    public void A_failing_device_is_reported_once_and_the_game_goes_on_silent()
    {
        var engine = new TestEngine();
        engine.loop.renderScene.audioDevice = new BrokenDevice();
        var music = Source("MenuTheme", loop: true);

        music.Play();
        music.PlayOneShot(new AudioClip("Coin"));
        music.Stop();

        // The device's own IsPlaying throws as well, so the source has to answer false without
        // letting that exception out.
        Assert.False(music.isPlaying);
        // Play, PlayOneShot and Stop were all called, yet exactly one warning may match: Single
        // fails on none as well as on two.
        Assert.Single(engine.logSink.Texts(LogLevel.Warning), line => line.StartsWith("Sound of \"Music\" failed, it stays silent"));
    }

    [Fact]
    public void The_master_volume_is_the_devices_and_stays_within_zero_and_one()
    {
        var device = new TestEngine().loop.renderScene.audioDevice;

        // A value above the range is clamped, so 1.5 reads back as 1, while 0.25 lies inside it
        // and is kept.
        device.masterVolume = 1.5f;
        Assert.Equal(1f, device.masterVolume);
        device.masterVolume = 0.25f;
        Assert.Equal(0.25f, device.masterVolume);
    }
}
