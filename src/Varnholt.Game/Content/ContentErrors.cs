using System.Globalization;

namespace Varnholt.Game.Content;

/// <summary>Problems found in authored data, each naming the file and the field.</summary>
public sealed class ContentErrors
{
    private readonly List<string> _messages = new();

    public IReadOnlyList<string> messages => _messages;

    public bool any => _messages.Count > 0;

    public void Add(string file, string where, string problem) => _messages.Add($"{file}: {where}: {problem}");

    public void Add(ContentAsset asset, string field, string problem) =>
        Add(asset.sourceFile, $"{asset.GetType().Name} \"{asset.name}\" field {field}", problem);

    /// <summary>Something the game reads from a file that the file does not hold.</summary>
    public void Missing(string file, string what) => _messages.Add($"{file}: missing {what}");

    /// <summary>Reports a value outside min..max; the upper end is open unless given.</summary>
    public void InRange(ContentAsset asset, string field, float value, float min, float max = float.PositiveInfinity)
    {
        if (value >= min && value <= max)
            return;
        var range = float.IsPositiveInfinity(max) ? $"{Number(min)} or more" : $"from {Number(min)} to {Number(max)}";
        Add(asset, field, $"is {Number(value)}; it must be {range}");
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
