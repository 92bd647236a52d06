using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Tools.UI;

/// <summary>Scales an element uniformly by the canvas size against a base resolution, before each draw.</summary>
public sealed class UIResizer : Behaviour
{
    public RectTransform? _targetCanvas;
    public Vector2 _baseResolution;
    public bool _scaleWithWidth;
    public bool _scaleWithHeight;
    private RectTransform? _rectTransform;

    protected override void Awake() => _rectTransform = transform as RectTransform;

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (_targetCanvas == null || _rectTransform == null)
            return;
        var size = _targetCanvas.rect.size;
        // both switches on: the height rule, applied last, wins
        if (_scaleWithWidth)
            _rectTransform.localScale = new Vector3(size.X / _baseResolution.X);
        if (_scaleWithHeight)
            _rectTransform.localScale = new Vector3(size.Y / _baseResolution.Y);
    }
}
