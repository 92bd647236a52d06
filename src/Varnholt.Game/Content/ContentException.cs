namespace Varnholt.Game.Content;

/// <summary>Authored data that cannot be used; the message lists every problem found.</summary>
public sealed class ContentException(IReadOnlyList<string> problems)
    : Exception("Broken content data:\n" + string.Join("\n", problems))
{
    public IReadOnlyList<string> problems { get; } = problems;
}
