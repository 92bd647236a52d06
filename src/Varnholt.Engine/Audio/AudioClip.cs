namespace Varnholt.Engine.Audio;

/// <summary>
/// A sound by name: the desktop host finds its samples (content/audio/&lt;name&gt;.wav). Clips of
/// one name are the same clip.
/// </summary>
public sealed record AudioClip(string name)
{
    /// <summary>Seconds of sound, when known (0 = unknown).</summary>
    public float length { get; init; }

    public override string ToString() => name;
}
