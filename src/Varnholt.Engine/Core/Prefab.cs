namespace Varnholt.Engine.Core;

/// <summary>
/// A template: a function that builds a fresh object tree under the given parent.
/// Instantiating runs it again, so copies never share state.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> _build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    internal GameObject Build(Transform? parent) => _build(parent);

    public override string ToString() => name;
}
