namespace Varnholt.Engine.Core;

/// <summary>Facts about the running program that the host supplies: version, window size, frame rate.</summary>
public sealed class ApplicationInfo
{
    /// <summary>The build's version text, shown on the first screen and stored with the save.</summary>
    public string version { get; set; } = "0.0.0";

    /// <summary>Frames per second the host aims for; -1 lets it run free.</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>The window's drawable size in pixels (the reference screen until the host knows its window).</summary>
    public int screenWidth { get; set; } = (int)ReferenceScreen.width;

    public int screenHeight { get; set; } = (int)ReferenceScreen.height;
}
