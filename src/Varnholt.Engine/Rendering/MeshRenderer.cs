using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Rendering;

public enum MeshKind
{
    /// <summary>A box with six faces (a die).</summary>
    Cube,

    /// <summary>A flat square facing the camera (−z) in its own frame (one face of a die).</summary>
    Quad,
}

/// <summary>The faces of a cube in the order of a die's axis indices.</summary>
public enum CubeFace
{
    Up,
    Right,
    Forward,
    Down,
    Left,
    Back,
}

/// <summary>
/// A simple mesh drawn with materials. A cube may give each face its own material (face i uses
/// material i, or the last one when there are fewer) and its own picture (a face sprite, else its
/// material's texture). <see cref="material"/> gives this renderer its own copy of the first
/// material the first time it is read, as <see cref="materials"/> does for all of them; the
/// shared ones stay as they were.
/// </summary>
public sealed class MeshRenderer : Behaviour, IWorldDrawable
{
    private readonly Sprite?[] _faceSprites = new Sprite?[6];
    private Material[] _materials = Array.Empty<Material>();
    private bool[] _ownCopies = Array.Empty<bool>();

    public MeshKind mesh { get; set; } = MeshKind.Cube;

    /// <summary>The mesh's extent in its own frame, before the Transform's scale.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    public string sortingLayerName { get; set; } = RenderScene.DefaultLayer;

    public int sortingOrder { get; set; }

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null)
                sharedMaterials = Array.Empty<Material>();
            else
                SetSlot(0, value, false);
        }
    }

    /// <summary>This renderer's own copy of its first material (made on first read, or a new one).</summary>
    public Material material
    {
        get
        {
            if (_materials.Length == 0)
                SetSlot(0, new Material("Default"), true);
            return OwnCopy(0);
        }
        set => SetSlot(0, value, true);
    }

    public Material[] sharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            _materials = (Material[])value.Clone();
            _ownCopies = new bool[_materials.Length];
        }
    }

    /// <summary>Own copies of every material (each made on first read).</summary>
    public Material[] materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++)
                OwnCopy(i);
            return (Material[])_materials.Clone();
        }
        set
        {
            _materials = (Material[])value.Clone();
            _ownCopies = Enumerable.Repeat(true, _materials.Length).ToArray();
        }
    }

    /// <summary>The material a cube face is drawn with (the last one for faces beyond the list).</summary>
    public Material? GetFaceMaterial(CubeFace face) =>
        _materials.Length == 0 ? null : _materials[Math.Min((int)face, _materials.Length - 1)];

    public Sprite? GetFaceSprite(CubeFace face) => _faceSprites[(int)face] ?? GetFaceMaterial(face)?.mainTexture;

    public void SetFaceSprite(CubeFace face, Sprite? sprite) => _faceSprites[(int)face] = sprite;

    private Material OwnCopy(int index)
    {
        if (!_ownCopies[index])
        {
            _materials[index] = new Material(_materials[index]);
            _ownCopies[index] = true;
        }
        return _materials[index];
    }

    private void SetSlot(int index, Material value, bool own)
    {
        if (_materials.Length == 0)
        {
            _materials = new[] { value };
            _ownCopies = new[] { own };
            return;
        }
        _materials[index] = value;
        _ownCopies[index] = own;
    }

    protected override void OnEnable() => engine.renderScene.meshes.Add(this);

    protected override void OnDisable() => engine.renderScene.meshes.Remove(this);
}
