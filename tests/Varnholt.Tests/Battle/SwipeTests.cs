/*
 * Checks how TouchInputManager turns pointer presses, drags and releases into swipes. The
 * constructor builds a stretched image with the component on it, sets a minimum swipe distance of
 * 50 and writes each raised event into _heard, so a test compares the whole sequence and notices
 * extra events too. Handlers are called directly with made-up pointer data, without going through
 * the input loop. In _heard, "down" is a press and "down swipe" a swipe downward.
 */
using System.Numerics;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Tests.Battle;

public class SwipeTests
{
    private readonly TestEngine _engine = new();
    private readonly List<string> _heard = new();
    private TouchInputManager _touch = null!;
    private Image _surface = null!;

    public SwipeTests()
    {
        _engine.Build(() =>
        {
            var canvas = UiObjects.CreateCanvas("Canvas");
            _surface = UiObjects.Create("Surface", canvas.transform).Stretch().gameObject.AddComponent<Image>();
            _touch = _surface.gameObject.AddComponent<TouchInputManager>();
        });
        _touch._raycastImage = _surface;
        _touch._swipeMinDistance = 50f;
        _touch.onPointerDown += () => _heard.Add("down");
        _touch.onDragFloat += x => _heard.Add($"drag {x}");
        _touch.onSwipeUp += () => _heard.Add("up");
        _touch.onSwipeDown += () => _heard.Add("down swipe");
        _touch.onSwipeLeft += () => _heard.Add("left");
        _touch.onSwipeRight += () => _heard.Add("right");
    }

    private PointerEventData At(int id, float x, float y) =>
        new(_engine.loop.eventSystem, id) { position = new Vector2(x, y) };

    /// <summary>
    /// Angles run from up, positive to the left. The diagonals decide the borders: ±45° still
    /// belong to up, while 135° and -135° go to left and right, so down covers just what lies
    /// strictly beyond them.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, "up", "Swipe Up")]
    [InlineData(-100f, 100f, "up", "Swipe Up")]      // 45°
    [InlineData(100f, 100f, "up", "Swipe Up")]       // −45°
    [InlineData(-100f, -100f, "left", "Swipe Left")] // 135°
    [InlineData(100f, -100f, "right", "Swipe Right")] // −135°
    [InlineData(0f, -100f, "down swipe", "Swipe Down")] // 180°
    [InlineData(-100f, 0f, "left", "Swipe Left")]
    [InlineData(100f, 0f, "right", "Swipe Right")]
    public void A_release_is_classified_by_its_angle_from_up_and_logged(float dx, float dy, string swipe, string line)
    {
        _touch.OnPointerDown(At(0, 500f, 500f));
        _touch.OnPointerUp(At(0, 500f + dx, 500f + dy));

        Assert.Equal(new[] { "down", "drag 0", swipe }, _heard);
        Assert.Contains(line, _engine.logSink.lines.Select(l => l.text));
    }

    /// <summary>
    /// The release is 30 right and 30 up, about 42 units, below the minimum of 50. The press of
    /// pointer 1 is then heard, which shows that pointer 0 no longer counts as primary.
    /// </summary>
    [Fact]
    public void A_short_release_raises_no_swipe_but_frees_the_pointer()
    {
        _touch.OnPointerDown(At(0, 500f, 500f));
        _touch.OnPointerUp(At(0, 530f, 530f));
        _touch.OnPointerDown(At(1, 100f, 100f));

        Assert.Equal(new[] { "down", "drag 0", "down", "drag 0" }, _heard);
    }

    /// <summary>
    /// Pointer 0 drags from x 500 to 440, giving -60, then ends 200 above its start: up. Only then
    /// is pointer 1 announced with its own "down" and "drag 0", and going from (820, 800) to (820,
    /// 600) it swipes down.
    /// </summary>
    [Fact]
    public void A_drag_of_the_primary_pointer_reports_its_horizontal_distance_and_a_second_finger_takes_over_on_release()
    {
        _touch.OnPointerDown(At(0, 500f, 500f));
        _touch.OnPointerDown(At(1, 800f, 800f));
        _touch.OnDrag(At(1, 820f, 800f));
        _touch.OnDrag(At(0, 440f, 520f));
        _touch.OnPointerUp(At(0, 500f, 700f));
        _touch.OnPointerUp(At(1, 820f, 600f));

        // the second finger's press and drag raise nothing; it becomes primary where it last was
        Assert.Equal(new[] { "down", "drag 0", "drag -60", "up", "down", "drag 0", "down swipe" }, _heard);
    }

    /// <summary>
    /// Turning the raycast target off would not stop these direct calls, so the handlers and the
    /// keyboard swipe must check the switch themselves.
    /// </summary>
    [Fact]
    public void With_the_surface_off_nothing_is_raised()
    {
        _touch.SetInputs(false);
        _touch.OnPointerDown(At(0, 500f, 500f));
        _touch.OnDrag(At(0, 520f, 600f));
        _touch.OnPointerUp(At(0, 500f, 900f));
        _touch.SwipeFromKeyboard();

        Assert.Empty(_heard);
        Assert.False(_surface.raycastTarget);
    }
}
