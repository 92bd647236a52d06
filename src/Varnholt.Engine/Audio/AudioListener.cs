using Varnholt.Engine.Core;

namespace Varnholt.Engine.Audio;

/// <summary>The master volume of the engine running on this thread.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => EngineLoop.Require().renderScene.audioDevice.masterVolume;
        set => EngineLoop.Require().renderScene.audioDevice.masterVolume = Math.Clamp(value, 0f, 1f);
    }
}
