/*
 * Runs several interface tweens side by side for half of a second, checks their values, then
 * destroys the object and expects no tween to be left active.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Tweening;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Interface_tweens_animate_their_values_and_die_with_their_object()
    {
        var engine = new TestEngine();
        var image = UiKit.Box("panel", UiKit.Canvas().transform, 0f, 0f, 100f, 100f);
        var group = image.gameObject.AddComponent<CanvasGroup>();
        var rt = image.rectTransform!;

        rt.DOAnchorPos(new Vector2(200f, 100f), 1f).SetEase(Ease.Linear);
        rt.DOSizeDelta(new Vector2(300f, 300f), 1f).SetEase(Ease.Linear);
        image.DOFade(0f, 1f).SetEase(Ease.Linear);
        group.DOFade(0.5f, 1f).SetEase(Ease.Linear);
        image.fillAmount = 0f;
        // The target of 2 behaves as 1, the top of the fill range: a quarter of the way through
        // two seconds the fill is 0.25, where an unclamped target would give 0.5.
        image.DOFillAmount(2f, 2f).SetEase(Ease.Linear);
        engine.loop.StepFrames(30);

        Assert.Equal(100f, rt.anchoredPosition.X, 3);
        Assert.Equal(50f, rt.anchoredPosition.Y, 3);
        Assert.Equal(200f, rt.sizeDelta.X, 3);
        Assert.Equal(0.5f, image.color.a, 4);
        Assert.Equal(0.75f, group.alpha, 4);
        Assert.Equal(0.25f, image.fillAmount, 4);

        // Starts one more tween while the earlier ones are unfinished. Two frames are far too few
        // for any of them to end by itself, so a count of zero shows that destroying the object
        // ended them.
        image.DOColor(Color.red, 1f);
        Behaviour.Destroy(image.gameObject);
        engine.loop.StepFrames(2);
        Assert.Equal(0, engine.loop.tweens.activeCount);
    }
}
