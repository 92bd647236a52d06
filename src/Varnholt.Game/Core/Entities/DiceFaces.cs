using System.Collections;
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Tweening;
using Varnholt.Game.Core.Data;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// The six faces of a die and their light: one face lights up (its picture blends in and its
/// emission rises to the glow colour) while the die is held or its roll is shown, and every lit
/// face fades out again when it is released.
/// </summary>
public sealed class DiceFaces : Behaviour
{
    public const string BlendValueProperty = "_BlendValue";

    private const float GlowSeconds = 0.25f;
    private const float GlowStep = 0.1f;
    private const float GlowDoneDistance = 0.001f;

    internal Transform _diceFrameTransform = null!;
    internal Color _emissionColor = Color.white;
    internal Prefab?[] _diceEdgePrefabs = [];

    private readonly List<GameObject> _edges = new();
    private readonly List<Material> _edgeMaterials = new();
    private readonly List<Color> _edgeMaterialColors = new();

    private Coroutine? _glow;
    private Coroutine? _fadeOut;

    /// <summary>Lays face i of the kinds onto axis i of the die's frame.</summary>
    public void SetupEdges(DiceEdgeSettings edges, DiceSettings settings)
    {
        var kinds = edges.edges;
        for (var i = 0; i < kinds.Length; i++)
        {
            var edge = Instantiate(_diceEdgePrefabs[(int)kinds[i]]!, _diceFrameTransform);
            edge.transform.localRotation = settings.EdgeRotation(i) is { } euler ? Rotations.Euler(euler) : Quaternion.Identity;
            var meshRenderer = edge.GetComponentInChildren<MeshRenderer>()!;
            _edges.Add(edge);
            _edgeMaterials.Add(meshRenderer.material);
            _edgeMaterialColors.Add(Color.black);
        }
    }

    /// <summary>Lights the face, cutting short a fade that is running.</summary>
    public void Emit(int face)
    {
        Stop(ref _fadeOut);
        if (_edges.Count == 0)
            return;
        Stop(ref _glow);
        var material = _edgeMaterials[face];
        engine.tweens.Kill(material);
        material.DOFloat(engine.tweens, 1f, BlendValueProperty, GlowSeconds).SetEase(Ease.Linear);
        _glow = StartCoroutine(GlowToward(face, _emissionColor));
    }

    /// <summary>Stops a face lighting up and fades every face out.</summary>
    public void Unemit()
    {
        Stop(ref _glow);
        FadeAll();
    }

    /// <summary>Fades every face out; a face still lighting up goes on doing so meanwhile.</summary>
    public void FadeAll()
    {
        if (_edges.Count == 0)
            return;
        Stop(ref _fadeOut);
        // every lit face fades, so a glow left on a face the die has since turned away goes out
        // too; a face already dark has nothing to fade (twice a turn, for every face of every die)
        foreach (var material in _edgeMaterials)
        {
            engine.tweens.Kill(material);
            if (material.GetFloat(BlendValueProperty) != 0f)
                material.DOFloat(engine.tweens, 0f, BlendValueProperty, GlowSeconds).SetEase(Ease.Linear);
        }
        _fadeOut = StartCoroutine(FadingOut());
    }

    /// <summary>The current glow colour of a face (black when it does not glow).</summary>
    public Color EdgeGlow(int face) => _edgeMaterialColors[face];

    private void Stop(ref Coroutine? sequence)
    {
        if (sequence != null)
            StopCoroutine(sequence);
        sequence = null;
    }

    private IEnumerator GlowToward(int face, Color target)
    {
        while (!AreApproximatelyEqual(_edgeMaterialColors[face], target))
        {
            yield return WaitForEndOfFrame.instance;
            _edgeMaterialColors[face] = Color.LerpUnclamped(_edgeMaterialColors[face], target, GlowStep);
        }
    }

    private IEnumerator FadingOut()
    {
        while (_edgeMaterialColors.Exists(c => !AreApproximatelyEqual(c, Color.black)))
        {
            yield return WaitForEndOfFrame.instance;
            for (var i = 0; i < _edgeMaterialColors.Count; i++)
                _edgeMaterialColors[i] = Color.LerpUnclamped(_edgeMaterialColors[i], Color.black, GlowStep);
        }
        for (var i = 0; i < _edgeMaterialColors.Count; i++)
            _edgeMaterialColors[i] = Color.black;
    }

    /// <summary>True when the squared distance of the two colours, as 4-vectors, is below the glow's done distance.</summary>
    private static bool AreApproximatelyEqual(Color color1, Color color2)
    {
        var d = new Vector4(color1.r - color2.r, color1.g - color2.g, color1.b - color2.b, color1.a - color2.a);
        return d.LengthSquared() < GlowDoneDistance;
    }

    protected override void FixedUpdate()
    {
        for (var i = 0; i < _edgeMaterials.Count; i++)
            _edgeMaterials[i].emissionColor = (_edgeMaterialColors[i] * 0.5f).WithAlpha(1f);
    }
}
