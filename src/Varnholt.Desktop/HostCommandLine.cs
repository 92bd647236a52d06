using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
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

    private static readonly HostOptions Defaults = new();

    private readonly RootCommand _command = new("Varnholt, a single-player dice battler. Every option is for maintainers; a player starts the game bare.");
    private readonly Func<ParseResult, HostOptions> _bind;

    private delegate bool ValueParser<T>(string text, out T value);

    public HostCommandLine()
    {
        // The options are the game's own; the library's version flag is not one of them.
        _command.Options.Remove(_command.Options.OfType<VersionOption>().Single());
        _command.Options.OfType<HelpOption>().Single().Description = "list the options";

        // An option is one declaration here and one line of the binding below.
        var dataDir = Declare<string>("--data-dir", "DIR", "keep the save (save.db) and the log (varnholt.log) in DIR (default: the user's data folder)", "a folder", FullPath);
        var scene = Declare<string>("--scene", "NAME", $"start in the named scene (default \"{Defaults.scene}\"; for example \"Sandbox\")", "a name", Name);
        var screenshot = Declare<string>("--screenshot", "FILE", "save a PNG of the last frame to FILE (with --frames; 1 frame by default)", "a file", FullPath);
        var screenshotEvery = Declare<int?>("--screenshot-every", "N", "also save a PNG every N frames, named after FILE with the frame number (with --screenshot)", "a number above 0", NumberAboveZero);
        var frames = Declare<int?>("--frames", "N", "run N frames of 1/60 s each, as fast as possible, then exit", "a number above 0", NumberAboveZero);
        var seed = Declare<int?>("--seed", "N", "seed the random source (default: the time)", "a whole number", WholeNumber);
        var clicks = DeclareRepeatable<ScriptedClick>("--click", "X,Y@FRAME", "press and release the mouse at reference pixel X,Y (1080 x 1920, y up) on frame FRAME; may be repeated", "X,Y@FRAME (frame 1 or later)", Click);
        var presses = DeclareRepeatable<ScriptedPress>("--press", "BUTTON@FRAME", $"press a virtual button ({string.Join(", ", VirtualButtons.all)}) on frame FRAME and release it on the next; may be repeated", $"BUTTON@FRAME (a button of {string.Join(", ", VirtualButtons.all)}; frame 1 or later)", Press);
        var window = Declare<(int, int)?>("--window", "WxH", $"open the window at this size (default {Defaults.windowSize.width}x{Defaults.windowSize.height})", "WIDTHxHEIGHT", Size);
        var level = Declare<int?>("--level", "N", "play level N of the level list in the battle scene (with --scene Game; default: the stored choice, else the first level)", "a number 0 or more", NumberZeroOrMore);
        var difficulty = Declare<int?>("--difficulty", "D", "play the level on difficulty D, 0 the easiest (with --scene Game; default: the stored choice, else 0)", "a number 0 or more", NumberZeroOrMore);
        var profile = DeclareFlag("--profile", "print the start-up time and the work per frame when leaving");

        _bind = result => new HostOptions
        {
            dataDir = result.GetValue(dataDir) ?? Defaults.dataDir,
            scene = result.GetValue(scene) ?? Defaults.scene,
            screenshotPath = result.GetValue(screenshot),
            screenshotEvery = result.GetValue(screenshotEvery),
            frames = result.GetValue(frames) ?? (result.GetValue(screenshot) is null ? null : 1),
            seed = result.GetValue(seed),
            clicks = result.GetValue(clicks) ?? [],
            presses = result.GetValue(presses) ?? [],
            windowSize = result.GetValue(window) ?? Defaults.windowSize,
            profile = result.GetValue(profile),
            level = result.GetValue(level),
            difficulty = result.GetValue(difficulty),
        };
    }

    /// <summary>Reads the arguments; on a mistake gives null and one message per mistake.</summary>
    public HostOptions? Read(IReadOnlyList<string> args, out IReadOnlyList<string> errors)
    {
        var result = Parse(args);
        errors = result.Errors.Select(error => error.Message).ToArray();
        return errors.Count == 0 ? _bind(result) : null;
    }

    /// <summary>Plays with the options read or prints the help (exit code 0); a mistake is named on stderr and refused.</summary>
    public int Run(IReadOnlyList<string> args, Func<HostOptions, int> play)
    {
        _command.SetAction(result => play(_bind(result)));
        var result = Parse(args);
        if (result.Errors.Count == 0)
        {
            // The host reports its own failures and leaves on Ctrl+C at once.
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        foreach (var error in result.Errors)
            Console.Error.WriteLine($"Varnholt: {error.Message}");
        Console.Error.WriteLine("Varnholt --help lists the options.");
        return RefusedExitCode;
    }

    // A value beginning with @ is an option's value, never a file of further arguments.
    private ParseResult Parse(IReadOnlyList<string> args) =>
        _command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    private Option<T> Declare<T>(string name, string valueName, string description, string expected, ValueParser<T> parse) =>
        Add(name, valueName, description, result => Read(result, result.Tokens[0], name, expected, parse));

    private Option<T[]> DeclareRepeatable<T>(string name, string valueName, string description, string expected, ValueParser<T> parse) =>
        Add(name, valueName, description, result => result.Tokens.Select(token => Read(result, token, name, expected, parse)).ToArray());

    private Option<bool> DeclareFlag(string name, string description) => Add<bool>(name, null, description, null);

    private Option<T> Add<T>(string name, string? valueName, string description, Func<ArgumentResult, T?>? parser)
    {
        var option = new Option<T>(name) { HelpName = valueName, Description = description, CustomParser = parser };
        _command.Add(option);
        return option;
    }

    private static T Read<T>(ArgumentResult result, Token token, string name, string expected, ValueParser<T> parse)
    {
        if (!parse(token.Value, out var value))
            result.AddError($"{name} needs {expected}, not \"{token.Value}\"");
        return value;
    }

    private static bool WholeNumber(string text, out int? value)
    {
        value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;
        return value.HasValue;
    }

    private static bool NumberAboveZero(string text, out int? value) => WholeNumber(text, out value) && value > 0;

    private static bool NumberZeroOrMore(string text, out int? value) => WholeNumber(text, out value) && value >= 0;

    private static bool Name(string text, out string value)
    {
        value = text;
        return text.Length > 0;
    }

    private static bool FullPath(string text, out string value)
    {
        value = text.Length > 0 ? Path.GetFullPath(text) : text;
        return text.Length > 0;
    }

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
        var valid = AtFrame(text, out var button, out var frame) && VirtualButtons.all.Contains(button);
        value = new ScriptedPress(button, frame);
        return valid;
    }

    /// <summary>Splits WHAT@FRAME, the frame being 1 or later.</summary>
    private static bool AtFrame(string text, out string what, out int frame)
    {
        var at = text.Split('@');
        what = at[0];
        frame = 0;
        return at.Length == 2
            && int.TryParse(at[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out frame)
            && frame >= 1;
    }

    private static bool Size(string text, out (int, int)? value)
    {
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
