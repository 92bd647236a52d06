/*
 * Checks that ScrollRectController holds a ScrollRect at a set vertical speed until it is stopped,
 * after which the list coasts to rest. The constructor builds a fresh list for each test, with
 * content tall enough that the drive does not run into its end.
 */
using System.Numerics;
using Varnholt.Engine.UI;
using Varnholt.Game.Meta.UI;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Hub;

public class ScrollRectControllerTests
{
    private readonly TestEngine _engine = new();
    private ScrollRect _scroll = null!;
    private ScrollRectController _controller = null!;

    public ScrollRectControllerTests()
    {
        _engine.Build(() =>
        {
            var view = UiKit.Box("List", UiKit.Canvas().transform, 100f, 100f, 400f, 400f);
            var content = UiObjects.Create("Content", view.transform);
            // Both anchors lie on the top edge, so the content's height is sizeDelta.Y itself,
            // 3000.
            content.anchorMin = new Vector2(0f, 1f);
            content.anchorMax = Vector2.One;
            content.pivot = new Vector2(0.5f, 1f);
            content.sizeDelta = new Vector2(0f, 3000f);
            _scroll = view.gameObject.AddComponent<ScrollRect>();
            _scroll.content = content;
            _scroll.horizontal = false;
            _controller = view.gameObject.AddComponent<ScrollRectController>();
        });
    }

    [Fact]
    public void The_list_keeps_its_speed_while_driven_and_slows_down_once_stopped_even_when_driven_twice()
    {
        _controller.SetScrollRectVerticalVelocity(300f);
        // Two seconds at 300 give about 600; if the second call added to the first, the list would
        // travel about 1200 and leave the range.
        _controller.SetScrollRectVerticalVelocity(300f);
        var start = _scroll.content!.anchoredPosition.Y;
        _engine.loop.Advance(2.0);
        Assert.InRange(_scroll.content.anchoredPosition.Y - start, 540f, 610f);

        _controller.StopScrollRect();
        _engine.loop.Advance(3.0);
        Assert.InRange(_scroll.velocity.Y, 0f, 1f);
    }
}
