using System.Numerics;

namespace Varnholt.Desktop;

/// <summary>A click the host presses at a frame, in reference pixels (1080 × 1920, y up): scripted input for window tests.</summary>
public readonly record struct ScriptedClick(Vector2 position, int frame);

/// <summary>A virtual button (such as "Roll" or "Die1") pressed before the frame named and released before the next.</summary>
public readonly record struct ScriptedPress(string button, int frame);

/// <summary>What the command line asked for. Every option is for maintainers; a player starts the game bare.</summary>
public sealed record HostOptions
{
    public const string DefaultScene = "Start";

    public string dataDir { get; init; } = DefaultDataDir();

    public string? screenshotPath { get; init; }

    /// <summary>Frames between the extra screenshots of a scripted run, each named with its frame; null takes only the last.</summary>
    public int? screenshotEvery { get; init; }

    /// <summary>Where the screenshot of the frame goes, if one is taken then.</summary>
    public string? ScreenshotPathAt(int frame)
    {
        if (screenshotPath == null)
            return null;
        if (frame == frames)
            return screenshotPath;
        if (screenshotEvery is not { } every || frame % every != 0)
            return null;
        var folder = Path.GetDirectoryName(screenshotPath) ?? "";
        return Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(screenshotPath)}-{frame:D5}{Path.GetExtension(screenshotPath)}");
    }

    /// <summary>Frames to run before leaving (and taking the screenshot); null runs until the window closes.</summary>
    public int? frames { get; init; }

    public string scene { get; init; } = DefaultScene;

    public int? seed { get; init; }

    public IReadOnlyList<ScriptedClick> clicks { get; init; } = Array.Empty<ScriptedClick>();

    public IReadOnlyList<ScriptedPress> presses { get; init; } = Array.Empty<ScriptedPress>();

    public bool profile { get; init; }

    /// <summary>The level to play, by its place in the level list; null keeps the stored choice.</summary>
    public int? level { get; init; }

    /// <summary>The difficulty to play it on; null keeps the stored choice.</summary>
    public int? difficulty { get; init; }

    public (int width, int height) windowSize { get; init; } = (540, 960);

    /// <summary>
    /// A run with a fixed frame count steps the engine by 1/60 s a frame, as fast as it can, so
    /// its screenshot shows the same moment on a fast machine and on a software renderer.
    /// </summary>
    public bool fixedFrames => frames.HasValue;

    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Varnholt");
}
