/*
 * Turns the argument strings into a HostOptions and decides what the run does with it. The
 * constructor declares each option on the parser and keeps the returned handles, which the _bind
 * closure later uses to look up values in a parsed line. Read and Run both parse first and bind
 * only when the parser reports no errors; Run also handles help and picks the exit code. The
 * static methods at the end are the readers handed to the parser: each returns whether the text is
 * acceptable and passes the converted value out.
 */
using System.Globalization;
using System.Numerics;

using Varnholt.Game.Common.Constants;

namespace Varnholt.Desktop;

/// <summary>
/// The game's command line: every option declared once with its help text and how its value is
/// read, and the parse bound into <see cref="HostOptions"/>.
/// </summary>
public sealed class HostCommandLine
{
    /// <summary>The exit code of a run whose arguments were refused.</summary>
    public const int RefusedExitCode = 2;

    /// <summary>
    /// Supplies both the defaults quoted in the help and the fallbacks in the binding, so a default
    /// changed in HostOptions changes in both places.
    /// </summary>
    private static readonly HostOptions Defaults = new();

    private readonly CommandLineParser _parser = new("Varnholt", "Varnholt, a single-player dice battler. Every option is for maintainers; a player starts the game bare.");
    private readonly Func<ParsedCommandLine, HostOptions> _bind;

    public HostCommandLine()
    {
        // An option is one declaration here and one line of the binding below.
        var dataDir = _parser.Value<string>("--data-dir", "DIR", "keep the save (save.db) and the log (varnholt.log) in DIR (default: the user's data folder)", "a folder", FullPath);
        var scene = _parser.Value<string>("--scene", "NAME", $"start in the named scene (default \"{Defaults.scene}\"; for example \"Sandbox\")", "a name", Name);
        var screenshot = _parser.Value<string>("--screenshot", "FILE", "save a PNG of the last frame to FILE (with --frames; 1 frame by default)", "a file", FullPath);
        // Number options are read as int? so that an option left out stays null and can't be
        // mistaken for a given 0.
        var screenshotEvery = _parser.Value<int?>("--screenshot-every", "N", "also save a PNG every N frames, named after FILE with the frame number (with --screenshot)", "a number above 0", NumberAboveZero);
        var frames = _parser.Value<int?>("--frames", "N", "run N frames of 1/60 s each, as fast as possible, then exit", "a number above 0", NumberAboveZero);
        var seed = _parser.Value<int?>("--seed", "N", "seed the random source (default: the time)", "a whole number", WholeNumber);
        var clicks = _parser.Repeatable<ScriptedClick>("--click", "X,Y@FRAME", "press and release the mouse at reference pixel X,Y (1080 x 1920, y up) on frame FRAME; may be repeated", "X,Y@FRAME (frame 1 or later)", Click);
        // The button names in the help and in the refusal come from the same list that Press
        // checks against.
        var presses = _parser.Repeatable<ScriptedPress>("--press", "BUTTON@FRAME", $"press a virtual button ({string.Join(", ", VirtualButtons.all)}) on frame FRAME and release it on the next; may be repeated", $"BUTTON@FRAME (a button of {string.Join(", ", VirtualButtons.all)}; frame 1 or later)", Press);
        var window = _parser.Value<(int, int)?>("--window", "WxH", $"open the window at this size (default {Defaults.windowSize.width}x{Defaults.windowSize.height})", "WIDTHxHEIGHT", Size);
        var level = _parser.Value<int?>("--level", "N", "play level N of the level list in the battle scene (with --scene Game; default: the stored choice, else the first level)", "a number 0 or more", NumberZeroOrMore);
        var difficulty = _parser.Value<int?>("--difficulty", "D", "play the level on difficulty D, 0 the easiest (with --scene Game; default: the stored choice, else 0)", "a number 0 or more", NumberZeroOrMore);
        var profile = _parser.Flag("--profile", "print the start-up time and the work per frame when leaving");

        // Values left null here carry meaning later, such as the stored choice for level and
        // difficulty. The frame count depends on two options: --screenshot alone gives 1,
        // --screenshot with --frames 60 gives 60, and neither gives null, which runs until the
        // window closes.
        _bind = line => new HostOptions
        {
            dataDir = line.Get(dataDir) ?? Defaults.dataDir,
            scene = line.Get(scene) ?? Defaults.scene,
            screenshotPath = line.Get(screenshot),
            screenshotEvery = line.Get(screenshotEvery),
            frames = line.Get(frames) ?? (line.Get(screenshot) is null ? null : 1),
            seed = line.Get(seed),
            clicks = line.Get(clicks) ?? [],
            presses = line.Get(presses) ?? [],
            windowSize = line.Get(window) ?? Defaults.windowSize,
            profile = line.Get(profile),
            level = line.Get(level),
            difficulty = line.Get(difficulty),
        };
    }

    /// <summary>Reads the arguments; on a mistake gives null and one message per mistake. Acting on --help is left to <see cref="Run"/>.</summary>
    public HostOptions? Read(IReadOnlyList<string> args, out IReadOnlyList<string> errors)
    {
        var line = _parser.Parse(args);
        errors = line.errors;
        return errors.Count == 0 ? _bind(line) : null;
    }

    /// <summary>Plays with the options read or prints the help (exit code 0); a mistake is named on stderr and refused.</summary>
    public int Run(IReadOnlyList<string> args, Func<HostOptions, int> play)
    {
        var line = _parser.Parse(args);
        // Help is tested before the errors, so when it is asked for alongside a mistake the help
        // is printed and the exit code is 0.
        if (line.helpAsked)
        {
            Console.Out.Write(_parser.Help());
            return 0;
        }
        // The host reports its own failures and leaves on Ctrl+C at once, so play is called bare.
        if (line.errors.Count == 0)
            return play(_bind(line));
        foreach (var error in line.errors)
            Console.Error.WriteLine($"Varnholt: {error}");
        Console.Error.WriteLine("Varnholt --help lists the options.");
        return RefusedExitCode;
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, in the same way under any system language. Text that
    /// is no number or overflows an int, such as 3000000000, gives null and false.
    /// </summary>
    private static bool WholeNumber(string text, out int? value)
    {
        value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;
        return value.HasValue;
    }

    /// <summary>
    /// WholeNumber sets value before the comparison reads it. For "0" the result is false although
    /// value holds 0, so the returned bool decides, not the value.
    /// </summary>
    private static bool NumberAboveZero(string text, out int? value) => WholeNumber(text, out value) && value > 0;

    private static bool NumberZeroOrMore(string text, out int? value) => WholeNumber(text, out value) && value >= 0;

    /// <summary>
    /// Only emptiness is checked; whether a scene of that name exists is not decided here.
    /// </summary>
    private static bool Name(string text, out string value)
    {
        value = text;
        return text.Length > 0;
    }

    private static bool FullPath(string text, out string value)
    {
        // A relative path is fixed against the current folder at parse time, so "out" given in
        // /tmp becomes /tmp/out. Empty text is kept away from GetFullPath, which throws on it.
        value = text.Length > 0 ? Path.GetFullPath(text) : text;
        return text.Length > 0;
    }

    /// <summary>
    /// "540,960.5@3" splits into the point "540,960.5" and frame 3, then into X 540 and Y 960.5.
    /// The comma separates the coordinates, so decimals need a point whatever the system language;
    /// "1,5,2@3" has three parts and is refused.
    /// </summary>
    private static bool Click(string text, out ScriptedClick value)
    {
        value = default;
        if (!AtFrame(text, out var point, out var frame))
            return false;
        var xy = point.Split(',');
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            return false;
        value = new ScriptedClick(new Vector2(x, y), frame);
        return true;
    }

    private static bool Press(string text, out ScriptedPress value)
    {
        // AtFrame runs first and sets button and frame even when it fails, so value can be built
        // either way; it counts only when valid is true.
        var valid = AtFrame(text, out var button, out var frame) && VirtualButtons.all.Contains(button);
        value = new ScriptedPress(button, frame);
        return valid;
    }

    /// <summary>Splits WHAT@FRAME, the frame being 1 or later.</summary>
    private static bool AtFrame(string text, out string what, out int frame)
    {
        // Split returns at least one part, so at[0] exists even for empty text. The frame is set
        // to 0 beforehand because TryParse is skipped when the part count is wrong: "Roll" has one
        // part, "Roll@5@6" three.
        var at = text.Split('@');
        what = at[0];
        frame = 0;
        return at.Length == 2
            && int.TryParse(at[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out frame)
            && frame >= 1;
    }

    private static bool Size(string text, out (int, int)? value)
    {
        // The separator is a lower-case x: "540x960" gives (540, 960), while "540X960" stays one
        // part and is refused, as is a zero or negative side.
        var parts = text.Split('x');
        value = parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var height)
            && width > 0 && height > 0
                ? (width, height)
                : null;
        return value.HasValue;
    }
}
