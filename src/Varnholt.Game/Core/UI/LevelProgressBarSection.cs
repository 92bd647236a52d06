using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Tweening;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// The circles of the progress bar between two transitions. Every circle hangs under the section's anchor (its boss, or
/// its last circle), so folding moves them onto the anchor and unfolding spreads them out to its left.
/// </summary>
public sealed class LevelProgressBarSection
{
    /// <summary>Reference pixels between two neighbouring circles of an unfolded section.</summary>
    public const float CircleSpacing = 90f;

    public static readonly Vector2 ZippedMarkerPosition = new(-40f, 0f);
    private static readonly Color Hidden = Color.white.WithAlpha(0f);

    private readonly List<Image> _levelCircles = new();
    private bool _isZipped = true;

    /// <summary>The anchor circle: the first boss of the section, or its last circle.</summary>
    public Image? bossImage { get; private set; }

    /// <summary>The marker shown beside the anchor while the section is folded.</summary>
    public Image? zippedImage { get; set; }

    public int sectionSize => _levelCircles.Count;

    public bool isZipped => _isZipped;

    public IReadOnlyList<Image> levelCircles => _levelCircles;

    private int anchorIndex => bossImage == null ? -1 : _levelCircles.IndexOf(bossImage);

    public void AddCircle(Image circle) => _levelCircles.Add(circle);

    public void Reorder()
    {
        if (_levelCircles.Count == 0)
            return;
        bossImage = _levelCircles.FirstOrDefault(c => c.CompareTag(LevelProgressBar.BossTag)) ?? _levelCircles[^1];
        foreach (var circle in _levelCircles)
        {
            if (circle != bossImage)
                circle.transform.SetParent(bossImage.transform, false);
        }
        if (zippedImage == null)
            return;
        var marker = zippedImage.transform;
        marker.SetParent(bossImage.transform, false);
        marker.localPosition = Vector3.Zero;
        marker.localRotation = Quaternion.Identity;
        marker.localScale = Vector3.One;
        Rect(zippedImage).anchoredPosition = ZippedMarkerPosition;
    }

    /// <summary>Folds every circle onto the anchor; animated, the anchor also slides to where the first circle stood.</summary>
    public void Zip(bool isAnimated, float animationTime)
    {
        _isZipped = true;
        var anchor = bossImage;
        if (anchor == null)
            return;
        var firstCircleX = Rect(anchor).anchoredPosition.X + LocalX(_levelCircles[0]);
        Change(isAnimated, animationTime, _ => Vector2.Zero, Hidden, Color.white);
        if (isAnimated && _levelCircles[0] != anchor)
            Rect(anchor).DOAnchorPosX(firstCircleX, animationTime).SetEase(Ease.Linear);
    }

    /// <summary>Spreads the circles out left of the anchor, one spacing apart in structure order.</summary>
    public void Unzip(bool isAnimated, float animationTime)
    {
        _isZipped = false;
        var anchor = anchorIndex;
        Change(isAnimated, animationTime, k => new Vector2(CircleSpacing * (k - anchor), 0f), Color.white, Hidden);
    }

    /// <summary>The circles but the anchor go to their places and colours, nearest the anchor first; the folded marker takes its colour.</summary>
    private void Change(bool isAnimated, float animationTime, Func<int, Vector2> place, Color circleColor, Color markerColor)
    {
        var anchor = anchorIndex;
        var moving = Enumerable.Range(0, _levelCircles.Count).Where(k => k != anchor).OrderBy(k => Math.Abs(k - anchor)).ToArray();
        if (!isAnimated)
        {
            foreach (var k in moving)
            {
                _levelCircles[k].color = circleColor;
                Rect(_levelCircles[k]).anchoredPosition = place(k);
            }
            if (zippedImage != null)
                zippedImage.color = markerColor;
            return;
        }
        if (zippedImage != null)
            zippedImage.DOColor(markerColor, animationTime).SetEase(Ease.Linear);
        if (moving.Length == 0)
            return;
        var step = animationTime / moving.Length;
        for (var i = 0; i < moving.Length; i++)
        {
            var circle = _levelCircles[moving[i]];
            Rect(circle).DOAnchorPos(place(moving[i]), step).SetEase(Ease.Linear).SetDelay(i * step);
            circle.DOColor(circleColor, step).SetEase(Ease.Linear).SetDelay(i * step);
        }
    }

    /// <summary>Marks the circle left behind as passed and slides the marker to circle <paramref name="index"/>.</summary>
    public void MovePlayerCircle(Image playerCircle, Sprite?[] circleSprites, int index, float animationTime)
    {
        if (!Holds(index))
            return;
        if (index > 0)
            SetImage(index - 1, LevelProgressBar.PassedSprite(_levelCircles[index - 1], circleSprites));
        playerCircle.transform.DOKill();
        playerCircle.transform.DOMoveX(RestingX(index), animationTime);
    }

    public void MovePlayerCircleInstantly(Image playerCircle, int index)
    {
        if (!Holds(index))
            return;
        playerCircle.transform.DOKill();
        var marker = playerCircle.transform;
        marker.position = marker.position with { X = RestingX(index) };
    }

    /// <summary>Where circle <paramref name="index"/> ends up once a running fold or unfold is over, in world units.</summary>
    private float RestingX(int index)
    {
        var offset = _isZipped ? 0f : CircleSpacing * (index - anchorIndex);
        return bossImage!.transform.TransformPoint(new Vector3(offset, 0f, 0f)).X;
    }

    /// <summary>Puts the marker on the anchor, wherever it has slid to.</summary>
    public void MovePlayerCircleToAnchor(Image playerCircle) => MovePlayerCircleInstantly(playerCircle, anchorIndex);

    public void SetImage(int index, Sprite? sprite)
    {
        if (Holds(index))
            _levelCircles[index].sprite = sprite;
    }

    public void DestroySection()
    {
        foreach (var circle in _levelCircles)
            Behaviour.Destroy(circle.gameObject);
        if (zippedImage != null)
            Behaviour.Destroy(zippedImage.gameObject);
        _levelCircles.Clear();
        bossImage = null;
        zippedImage = null;
    }

    private bool Holds(int index) => index >= 0 && index < _levelCircles.Count;

    private float LocalX(Image circle) => circle == bossImage ? 0f : Rect(circle).anchoredPosition.X;

    private static RectTransform Rect(Image image) => image.rectTransform!;
}
