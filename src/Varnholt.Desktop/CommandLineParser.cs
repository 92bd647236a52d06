using System.Text;

namespace Varnholt.Desktop;

/// <summary>Reads an option's value from its text; false when the text is not one.</summary>
internal delegate bool ValueParser<T>(string text, out T value);

/// <summary>An option as the help lists it; one without a value name is a flag.</summary>
internal abstract class CommandLineOption(string name, string? valueName, string description, bool repeatable)
{
    public readonly string name = name;
    public readonly string? valueName = valueName;
    public readonly string description = description;

    /// <summary>Whether the option may be given more than once, one value each time.</summary>
    public readonly bool repeatable = repeatable;

    public string usage => valueName is null ? name : $"{name} <{valueName}>";

    /// <summary>A flag takes only true or false after it; any other option takes whatever follows.</summary>
    public bool Takes(string text) => valueName is not null || bool.TryParse(text, out _);

    /// <summary>Reads the values given, adding a message for each that is no good.</summary>
    public abstract object? Read(List<string> values, List<string> errors);
}

/// <summary>An option whose values are read as a <typeparamref name="T"/>.</summary>
internal sealed class CommandLineOption<T>(string name, string? valueName, string description, bool repeatable, Func<List<string>, List<string>, T> read)
    : CommandLineOption(name, valueName, description, repeatable)
{
    public override object? Read(List<string> values, List<string> errors) => read(values, errors);
}

/// <summary>What a command line asked for: the help, the options' values, and its mistakes.</summary>
internal sealed class ParsedCommandLine(bool helpAsked, IReadOnlyList<string> errors, Dictionary<CommandLineOption, object?> values)
{
    public readonly bool helpAsked = helpAsked;
    public readonly IReadOnlyList<string> errors = errors;

    /// <summary>The option's value; the type's default when the option was not given.</summary>
    public T? Get<T>(CommandLineOption<T> option) => values.TryGetValue(option, out var value) ? (T?)value : default;
}

/// <summary>
/// A command line of options only: "--name value", "--name=value" or "--name:value"; "--" ends the
/// options, and -?, -h, --help, /? or /h asks for the help whatever else is given.
/// </summary>
internal sealed class CommandLineParser(string program, string description)
{
    private static readonly string[] HelpNames = ["-?", "-h", "--help", "/?", "/h"];
    private const string HelpUsage = "-?, -h, --help";
    private const string HelpDescription = "list the options";

    private readonly List<CommandLineOption> _options = [];

    public CommandLineOption<T> Value<T>(string name, string valueName, string description, string expected, ValueParser<T> parse) =>
        Add(new CommandLineOption<T>(name, valueName, description, false, (values, errors) => ReadValue(name, expected, parse, values[0], errors)));

    public CommandLineOption<IReadOnlyList<T>> Repeatable<T>(string name, string valueName, string description, string expected, ValueParser<T> parse) =>
        Add(new CommandLineOption<IReadOnlyList<T>>(name, valueName, description, true, (values, errors) => values.ConvertAll(text => ReadValue(name, expected, parse, text, errors))));

    /// <summary>An option that is on when given bare, and may be set with a following true or false.</summary>
    public CommandLineOption<bool> Flag(string name, string description) =>
        Add(new CommandLineOption<bool>(name, null, description, false, (values, _) => values.Count == 0 || bool.Parse(values[0])));

    public ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var errors = new List<string>();
        var given = new Dictionary<CommandLineOption, List<string>>();
        var helpAsked = false;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--")
            {
                // what follows is the program's arguments, and it takes none
                for (i++; i < args.Count; i++)
                    errors.Add(Unrecognized(args[i]));
                break;
            }
            var (name, attached) = Split(args[i]);
            if (HelpNames.Contains(name))
            {
                helpAsked = true;
                continue;
            }
            var option = _options.Find(declared => declared.name == name);
            if (option is null)
            {
                errors.Add(Unrecognized(args[i]));
                continue;
            }
            if (!given.TryGetValue(option, out var values))
                given.Add(option, values = []);
            if (attached is not null)
            {
                if (option.Takes(attached))
                    values.Add(attached);
                else
                    errors.Add(Unrecognized(attached));
            }
            // the next argument is the value even when it looks like an option: "--scene --help" names a scene
            else if (i + 1 < args.Count && args[i + 1] != "--" && option.Takes(args[i + 1]))
                values.Add(args[++i]);
        }

        // the mistakes in the values come after the unknown words, in the order the help lists the options
        var read = new Dictionary<CommandLineOption, object?>();
        foreach (var option in _options)
        {
            if (!given.TryGetValue(option, out var values))
                continue;
            if (values.Count == 0 && option.valueName is not null)
                errors.Add($"Required argument missing for option: '{option.name}'.");
            else if (values.Count > 1 && !option.repeatable)
                errors.Add($"Option '{option.name}' expects a single argument but {values.Count} were provided.");
            else
                read.Add(option, option.Read(values, errors));
        }
        return new ParsedCommandLine(helpAsked, errors, read);
    }

    public string Help()
    {
        var width = HelpUsage.Length;
        foreach (var option in _options)
            width = Math.Max(width, option.usage.Length);
        var help = new StringBuilder()
            .AppendLine("Description:").AppendLine($"  {description}").AppendLine()
            .AppendLine("Usage:").AppendLine($"  {program} [options]").AppendLine()
            .AppendLine("Options:");
        foreach (var option in _options)
            help.AppendLine($"  {option.usage.PadRight(width + 2)}{option.description}");
        return help.AppendLine($"  {HelpUsage.PadRight(width + 2)}{HelpDescription}").AppendLine().ToString();
    }

    private CommandLineOption<T> Add<T>(CommandLineOption<T> option)
    {
        _options.Add(option);
        return option;
    }

    /// <summary>Parts "--name=value" or "--name:value" at the first sign; an empty value leaves the name bare.</summary>
    private static (string name, string? attached) Split(string arg)
    {
        var sign = arg.AsSpan().IndexOfAny(':', '=');
        if (sign < 0)
            return (arg, null);
        var attached = arg[(sign + 1)..];
        return (arg[..sign], attached.Length > 0 ? attached : null);
    }

    private static T ReadValue<T>(string name, string expected, ValueParser<T> parse, string text, List<string> errors)
    {
        if (!parse(text, out var value))
            errors.Add($"{name} needs {expected}, not \"{text}\"");
        return value;
    }

    private static string Unrecognized(string text) => $"Unrecognized command or argument '{text}'.";
}
