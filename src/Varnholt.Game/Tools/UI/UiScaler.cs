/*
 * Each LateUpdate, Apply reads the reference rectangle's size and runs the steps chosen in _target
 * in a fixed order: anchored position, size, aspect ratio. The order matters, because the aspect
 * step compares the shape from before the call with the one the size step left. Without a
 * reference or a RectTransform to work on, nothing changes.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Tools.UI;

/// <summary>Places and sizes a rectangle as fractions of a reference rectangle's size, before each draw.</summary>
public sealed class UiScaler : Behaviour
{
    [Flags]
    public enum Target
    {
        position = 1,
        anchoredPosition = 2,
        size = 4,
        keepAspectRatio = 8,
    }

    [Flags]
    public enum Axis
    {
        x = 1,
        y = 2,
        z = 4,
    }

    public RectTransform? _referenceTarget;
    public Vector2 _scaleFactor;
    public Target _target;
    public Axis _ignoreAxis;
    public Axis _fitAspectRatio;
    public RectTransform? _rectTransform;

    // late update runs once per frame just before the interface is drawn
    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        // An assigned rectangle wins; otherwise the object's own transform is used, if it is a
        // RectTransform.
        _rectTransform ??= transform as RectTransform;
        if (_rectTransform == null || _referenceTarget == null)
            return;
        var reference = _referenceTarget.rect.size;
        var pivot = _rectTransform.pivot;
        var before = _rectTransform.rect.size;

        if (_target.HasFlag(Target.anchoredPosition))
        {
            var current = _rectTransform.anchoredPosition;
            // The offset counts from the pivot: factor 0.75, pivot 0.5 and a reference width of
            // 800 give X = 200. An ignored axis keeps its current value.
            _rectTransform.anchoredPosition = new Vector2(
                _ignoreAxis.HasFlag(Axis.x) ? current.X : (_scaleFactor.X - pivot.X) * reference.X,
                _ignoreAxis.HasFlag(Axis.y) ? current.Y : (_scaleFactor.Y - pivot.Y) * reference.Y);
        }
        if (_target.HasFlag(Target.size))
        {
            var current = _rectTransform.rect.size;
            SetSize(new Vector2(
                _ignoreAxis.HasFlag(Axis.x) ? current.X : (_scaleFactor.X - pivot.X) * reference.X,
                _ignoreAxis.HasFlag(Axis.y) ? current.Y : (_scaleFactor.Y - pivot.Y) * reference.Y));
        }
        if (_target.HasFlag(Target.keepAspectRatio))
        {
            var a0 = before.X / before.Y;
            // Measured again because the size step may have changed it; with that step off both
            // ratios are equal, so a fitted axis takes the reference's full length.
            var now = _rectTransform.rect.size;
            var a1 = now.X / now.Y;
            engine.log.Info($"{a0} {a1}");
            SetSize(new Vector2(
                _fitAspectRatio.HasFlag(Axis.x) ? a1 * reference.X / a0 : now.X,
                _fitAspectRatio.HasFlag(Axis.y) ? a0 * reference.Y / a1 : now.Y));
        }
    }

    private void SetSize(Vector2 size)
    {
        _rectTransform!.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        _rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }
}
