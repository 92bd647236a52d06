using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnholt.Game.Content;

/// <summary>
/// The kinds of asset a data file may hold: every concrete asset class, by class name, in the
/// game and in any loaded assembly built on it (tests define their own small kinds).
/// </summary>
internal static class ContentTypes
{
    private static readonly Lazy<HashSet<Assembly>> GameAssemblies = new(() =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == typeof(ContentAsset).Assembly
                || a.GetReferencedAssemblies().Any(r => r.Name == typeof(ContentAsset).Assembly.GetName().Name))
            .ToHashSet());

    private static readonly Lazy<Dictionary<string, Type>> Kinds = new(() =>
        GameAssemblies.Value
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(ContentAsset).IsAssignableFrom(t) && !t.IsAbstract)
            .ToDictionary(t => t.Name));

    public static bool IsGameType(Type type) => GameAssemblies.Value.Contains(type.Assembly);

    public static bool TryGetKind(string name, out Type type) => Kinds.Value.TryGetValue(name, out type!);

    /// <summary>
    /// An empty object standing for a named asset until the real one is known; null when no
    /// kind fits. An abstract field type borrows one of its concrete kinds, since only the name
    /// matters.
    /// </summary>
    public static ContentAsset? MakeStandIn(Type kind, string name)
    {
        var type = kind.IsAbstract ? Kinds.Value.Values.FirstOrDefault(kind.IsAssignableFrom) : kind;
        if (type == null)
            return null;
        var standIn = (ContentAsset)RuntimeHelpers.GetUninitializedObject(type);
        standIn.name = name;
        standIn.isReference = true;
        return standIn;
    }

    public static IEnumerable<FieldInfo> DataFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public);
}
