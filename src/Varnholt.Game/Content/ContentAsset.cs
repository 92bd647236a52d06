namespace Varnholt.Game.Content;

/// <summary>
/// A named, read-only data asset authored under content/data. Fields whose type is another
/// asset are written in the files as that asset's name and resolved when the data loads.
/// </summary>
public abstract class ContentAsset
{
    public string name = "";

    /// <summary>The file the asset came from, for error messages.</summary>
    public string sourceFile { get; internal set; } = "";

    /// <summary>A stand-in made for a name while reading; swapped for the real asset afterwards.</summary>
    internal bool isReference { get; set; }

    /// <summary>Checks authored values once everything is resolved; reports problems to the list.</summary>
    protected virtual void Validate(ContentErrors errors) { }

    /// <summary>Derived data that needs the other assets (runs after every reference is resolved).</summary>
    protected virtual void OnLoaded(ContentDatabase database) { }

    internal void RunValidate(ContentErrors errors) => Validate(errors);

    internal void RunOnLoaded(ContentDatabase database) => OnLoaded(database);

    public override string ToString() => $"{GetType().Name} \"{name}\"";
}
