using System.Collections;
using Varnholt.Engine.Core;
using Varnholt.Engine.Serialization;

namespace Varnholt.Game.Content;

/// <summary>
/// Every authored data asset, loaded once from content/data/*.json and read-only afterwards.
/// A file is an object whose members are asset kinds (class names), each an array of assets
/// in authored order. Broken data is rejected with messages naming the file and field.
/// </summary>
public sealed class ContentDatabase
{
    private readonly List<ContentAsset> _assets = new();
    private readonly HashSet<string> _files = new(StringComparer.Ordinal);

    // Records that could not be read but are known by kind and name: the checks go on without
    // them, quiet about what is missing only because of them. A fault that hides which records
    // a file holds (a file that is not JSON, an unknown kind, a record without a name) stops the
    // checks after reading instead.
    private readonly List<(Type kind, string name)> _unreadable = new();
    private readonly HashSet<ContentAsset> _needsUnreadable = new(ReferenceEqualityComparer.Instance);
    private bool _recordsHidden;

    private ContentDatabase() { }

    public static string defaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public IReadOnlyList<ContentAsset> assets => _assets;

    /// <summary>The files the data was read from, by name.</summary>
    internal IReadOnlyCollection<string> files => _files;

    /// <summary>
    /// Loads the game's content/data under the given content folder (the shipped one by default)
    /// and checks that it holds every record the scenes read.
    /// </summary>
    public static ContentDatabase Load(string? contentRoot = null)
    {
        var folder = Path.Combine(contentRoot ?? defaultRoot, "data");
        if (!Directory.Exists(folder))
            throw new ContentException(new[] { $"{folder}: the content data folder is missing" });
        var files = Directory.GetFiles(folder, "*.json")
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => (Path.GetFileName(f), File.ReadAllText(f)));
        return FromJson(files, SceneContentCheck.Run);
    }

    /// <summary>Loads data given as (file name, JSON text) pairs.</summary>
    public static ContentDatabase FromJson(IEnumerable<(string file, string json)> files) => FromJson(files, null);

    /// <param name="needs">What the data must hold as a whole; it runs beside each asset's own checks.</param>
    private static ContentDatabase FromJson(IEnumerable<(string file, string json)> files, Action<ContentDatabase, ContentErrors>? needs)
    {
        var database = new ContentDatabase();
        var errors = new ContentErrors();
        foreach (var (file, json) in files)
            database.Read(file, json, errors);
        // each step needs the one before it to have found nothing new
        var readFaults = errors.messages.Count;
        bool Sound() => !database._recordsHidden && errors.messages.Count == readFaults;
        if (Sound())
            database.CheckNames(errors);
        if (Sound())
            database.ResolveAll(errors);
        if (Sound())
        {
            foreach (var asset in database._assets.Where(a => !database._needsUnreadable.Contains(a)))
                asset.RunValidate(errors);
            needs?.Invoke(database, errors);
        }
        if (errors.any)
            throw new ContentException(errors.messages);
        foreach (var asset in database._assets)
            asset.RunOnLoaded(database);
        return database;
    }

    public T Get<T>(string name) where T : ContentAsset =>
        TryGet<T>(name, out var asset) ? asset : throw new KeyNotFoundException($"No {typeof(T).Name} named \"{name}\" in the content data.");

    public bool TryGet<T>(string name, out T asset) where T : ContentAsset
    {
        foreach (var candidate in _assets)
        {
            if (candidate is T match && candidate.name == name)
            {
                asset = match;
                return true;
            }
        }
        asset = null!;
        return false;
    }

    /// <summary>Every asset of the kind, in file order and then authored order.</summary>
    public List<T> All<T>() where T : ContentAsset => _assets.OfType<T>().ToList();

    /// <summary>The single asset of a kind that the game has exactly one of (such as the dice settings).</summary>
    public T One<T>() where T : ContentAsset
    {
        var all = All<T>();
        return all.Count == 1
            ? all[0]
            : throw new InvalidOperationException($"The content data holds {all.Count} {typeof(T).Name} assets; exactly one is needed.");
    }

    /// <summary>Whether a record of the kind (of the name, when given) was authored but could not be read; its fault is already reported.</summary>
    internal bool IsUnreadable(Type kind, string? name) =>
        _unreadable.Any(record => kind.IsAssignableFrom(record.kind) && (name == null || record.name == name));

    private void Read(string file, string json, ContentErrors errors)
    {
        _files.Add(file);
        JsonValue root;
        try
        {
            root = JsonParser.ParseAuthored(json);
        }
        catch (JsonFormatException exception)
        {
            errors.Add(file, "file", $"not valid JSON ({exception.Message})");
            _recordsHidden = true;
            return;
        }
        if (root.kind != JsonKind.Object)
        {
            errors.Add(file, "file", "the top level must be an object of asset kinds");
            _recordsHidden = true;
            return;
        }
        foreach (var kind in root.members)
        {
            if (!ContentTypes.TryGetKind(kind.name, out var type))
            {
                errors.Add(file, kind.name, "no asset kind of that name exists");
                _recordsHidden = true;
                continue;
            }
            if (kind.value.kind != JsonKind.Array)
            {
                errors.Add(file, kind.name, "must be an array of assets");
                _recordsHidden = true;
                continue;
            }
            var index = 0;
            foreach (var element in kind.value.items)
            {
                var where = $"{kind.name}[{index++}]";
                try
                {
                    if (element.kind == JsonKind.Null)
                    {
                        errors.Add(file, where, "is null");
                        continue;
                    }
                    var asset = ContentReader.ReadAsset(element, type);
                    asset.sourceFile = file;
                    // "name": null reads as no name, not as a name that crashes the checks
                    asset.name ??= "";
                    if (asset.name.Length == 0)
                    {
                        errors.Add(file, where, "a record needs a name: the game and other records find it by its name");
                        _recordsHidden = true;
                    }
                    _assets.Add(asset);
                }
                catch (ContentReadException exception)
                {
                    var name = element.kind == JsonKind.Object && element.TryGetProperty("name", out var n) && n.kind == JsonKind.String ? n.GetString()! : "";
                    errors.Add(file, name.Length > 0 ? $"{where} \"{name}\"" : where, $"{exception.Message} (at {exception.path})");
                    if (name.Length > 0)
                        _unreadable.Add((type, name));
                    else
                        _recordsHidden = true;
                }
            }
        }
    }

    private void CheckNames(ContentErrors errors)
    {
        foreach (var group in _assets.GroupBy(a => (a.GetType(), a.name)).Where(g => g.Count() > 1))
            errors.Add(group.First().sourceFile, $"{group.Key.Item1.Name} \"{group.Key.name}\"", $"the name is used {group.Count()} times");
    }

    private void ResolveAll(ContentErrors errors)
    {
        foreach (var asset in _assets)
            ResolveFields(asset, asset, asset.GetType().Name, errors, new HashSet<object>(ReferenceEqualityComparer.Instance));
    }

    /// <summary>Swaps the name stand-ins held by a node (an asset or a record inside one) for the real assets.</summary>
    private void ResolveFields(ContentAsset owner, object node, string path, ContentErrors errors, HashSet<object> visited)
    {
        if (!visited.Add(node))
            return;
        foreach (var field in ContentTypes.DataFields(node.GetType()))
        {
            var value = field.GetValue(node);
            if (value == null)
                continue;
            var fieldPath = $"{path}.{field.Name}";
            if (value is ContentAsset asset)
            {
                if (asset.isReference)
                    field.SetValue(node, Lookup(owner, fieldPath, field.FieldType, asset.name, errors));
                continue;
            }
            if (value is IList list && value is not string)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    var item = list[i];
                    if (item is ContentAsset { isReference: true } reference)
                        list[i] = Lookup(owner, $"{fieldPath}[{i}]", ReflectedList.ItemType(field.FieldType), reference.name, errors);
                    else if (item != null && IsRecord(item.GetType()))
                        ResolveFields(owner, item, $"{fieldPath}[{i}]", errors, visited);
                }
                continue;
            }
            if (IsRecord(value.GetType()))
            {
                ResolveFields(owner, value, fieldPath, errors, visited);
                if (value.GetType().IsValueType)
                    field.SetValue(node, value);
            }
        }
    }

    /// <summary>Records of the game's own (not assets) may hold asset names deeper down.</summary>
    private static bool IsRecord(Type type) =>
        ContentTypes.IsGameType(type) && !typeof(ContentAsset).IsAssignableFrom(type) && !type.IsEnum && !type.IsPrimitive;

    private ContentAsset? Lookup(ContentAsset owner, string fieldPath, Type wanted, string name, ContentErrors errors)
    {
        var matches = _assets.Where(a => wanted.IsInstanceOfType(a) && a.name == name).ToList();
        if (matches.Count == 1)
            return matches[0];
        if (matches.Count == 0 && IsUnreadable(wanted, name))
        {
            _needsUnreadable.Add(owner);
            return null;
        }
        var problem = matches.Count == 0
            ? $"no {wanted.Name} named \"{name}\""
            : $"\"{name}\" names {matches.Count} assets of kind {wanted.Name}";
        errors.Add(owner.sourceFile, $"{owner.GetType().Name} \"{owner.name}\" field {fieldPath[(fieldPath.IndexOf('.') + 1)..]}", problem);
        return null;
    }
}
