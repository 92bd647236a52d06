using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Rendering;

/// <summary>
/// How a surface is drawn: colour, texture, named numbers and an emission colour. A material is
/// plain data the renderer reads; copies are independent.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, int> _ints;

    public Material(string name)
    {
        this.name = name;
        _floats = new Dictionary<string, float>();
        _ints = new Dictionary<string, int>();
    }

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        emissionColor = source.emissionColor;
        _floats = new Dictionary<string, float>(source._floats);
        _ints = new Dictionary<string, int>(source._ints);
    }

    public string name { get; set; }

    public Color color { get; set; } = Color.white;

    public Sprite? mainTexture { get; set; }

    /// <summary>Light the surface gives off on its own (the glow of a die's top face).</summary>
    public Color emissionColor { get; set; } = Color.black;

    public float GetFloat(string property) => _floats.GetValueOrDefault(property);

    public void SetFloat(string property, float value) => _floats[property] = value;

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    public int GetInt(string property) => _ints.GetValueOrDefault(property);

    public void SetInt(string property, int value) => _ints[property] = value;

    public bool HasInt(string property) => _ints.ContainsKey(property);

    public override string ToString() => name;
}
