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
}
