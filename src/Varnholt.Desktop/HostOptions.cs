using System.Globalization;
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

    /// <summary>Frames to run before leaving (and taking the screenshot); null runs until the window closes.</summary>
    public int? frames { get; init; }

    public string scene { get; init; } = DefaultScene;

    public int? seed { get; init; }

    public IReadOnlyList<ScriptedClick> clicks { get; init; } = Array.Empty<ScriptedClick>();

    public IReadOnlyList<ScriptedPress> presses { get; init; } = Array.Empty<ScriptedPress>();

    public bool profile { get; init; }

    public (int width, int height) windowSize { get; init; } = (540, 960);

    /// <summary>
    /// A run with a fixed frame count steps the engine by 1/60 s a frame, as fast as it can, so
    /// its screenshot shows the same moment on a fast machine and on a software renderer.
    /// </summary>
    public bool fixedFrames => frames.HasValue;

    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Varnholt");

    public const string Usage = """
        Usage: Varnholt [options]
          --data-dir DIR             keep the save (save.db) and the log (varnholt.log) in DIR
          --scene NAME               start in the named scene (default "Start"; for example "Sandbox")
          --screenshot FILE          save a PNG of the last frame to FILE (with --frames; 1 frame by default)
          --frames N                 run N frames of 1/60 s each, as fast as possible, then exit
          --seed N                   seed the random source (default: the time)
          --click X,Y@FRAME          press and release the mouse at reference pixel X,Y (1080 x 1920,
                                     y up) on frame FRAME; may be repeated
          --press BUTTON@FRAME       press a virtual button (Roll, Die1 ... Die6, Back) on frame FRAME
                                     and release it on the next; may be repeated
          --window WxH               open the window at this size (default 540x960)
          --profile                  print the time spent per frame when leaving
          --help                     show this text
        """;

    /// <summary>Reads the arguments; on a mistake gives null and the reason.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        var clicks = new List<ScriptedClick>();
        var presses = new List<ScriptedPress>();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count)
                    throw new FormatException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    case "--data-dir":
                        options = options with { dataDir = Path.GetFullPath(Value()) };
                        break;
                    case "--screenshot":
                        options = options with { screenshotPath = Path.GetFullPath(Value()) };
                        break;
                    case "--frames":
                        options = options with { frames = PositiveInt(arg, Value()) };
                        break;
                    case "--scene":
                        options = options with { scene = NonEmpty(arg, Value()) };
                        break;
                    case "--seed":
                        options = options with { seed = Int(arg, Value()) };
                        break;
                    case "--click":
                        clicks.Add(Click(Value()));
                        break;
                    case "--press":
                        presses.Add(Press(Value()));
                        break;
                    case "--window":
                        options = options with { windowSize = Size(Value()) };
                        break;
                    case "--profile":
                        options = options with { profile = true };
                        break;
                    default:
                        throw new FormatException($"unknown option \"{arg}\"");
                }
            }
            catch (FormatException exception)
            {
                error = exception.Message;
                return null;
            }
        }
        if (options.screenshotPath != null && options.frames == null)
            options = options with { frames = 1 };
        return options with { clicks = clicks, presses = presses };
    }

    private static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"{option} needs a whole number, not \"{text}\"");

    private static int PositiveInt(string option, string text)
    {
        var value = Int(option, text);
        return value > 0 ? value : throw new FormatException($"{option} needs a number above 0, not \"{text}\"");
    }

    private static string NonEmpty(string option, string text) =>
        text.Length > 0 ? text : throw new FormatException($"{option} needs a name");

    private static ScriptedClick Click(string text)
    {
        var at = text.Split('@');
        var xy = at[0].Split(',');
        if (at.Length != 2 || xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !int.TryParse(at[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame)
            || frame < 1)
            throw new FormatException($"--click needs X,Y@FRAME (frame 1 or later), not \"{text}\"");
        return new ScriptedClick(new Vector2(x, y), frame);
    }

    private static ScriptedPress Press(string text)
    {
        var at = text.Split('@');
        if (at.Length != 2 || at[0].Length == 0
            || !int.TryParse(at[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame)
            || frame < 1)
            throw new FormatException($"--press needs BUTTON@FRAME (frame 1 or later), not \"{text}\"");
        return new ScriptedPress(at[0], frame);
    }

    private static (int, int) Size(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var height)
            && width > 0 && height > 0)
            return (width, height);
        throw new FormatException($"--window needs WIDTHxHEIGHT, not \"{text}\"");
    }
}
