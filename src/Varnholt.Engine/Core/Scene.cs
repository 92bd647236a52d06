namespace Varnholt.Engine.Core;

/// <summary>A loaded scene: the root objects that live and die with it.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public Scene(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<GameObject> rootObjects => roots;

    public override string ToString() => name;
}
