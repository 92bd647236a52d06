using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.Managers;

/// <summary>
/// The touch surface of a scene: an invisible image over the play area whose pointer events
/// become a press, a horizontal drag distance and one of four swipes. The first pointer down is
/// the primary one; when it lifts, the next pointer still down takes its place. A cancelled
/// pointer swipes nothing.
/// </summary>
public sealed class TouchInputManager : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Action? onPointerDown;
    public Action<float>? onDragFloat;
    public Action? onSwipeUp;
    public Action? onSwipeLeft;
    public Action? onSwipeRight;
    public Action? onSwipeDown;

    internal float _swipeMinDistance;
    internal Image? _raycastImage;

    private Vector2 _firstTouchPosition;
    private bool _alreadyPointerDown;
    private List<int> _activePointerID = new();
    private Dictionary<int, Vector2> _activePointerPosition = new();

    /// <summary>The surface takes touches (false after <see cref="SetInputs"/>(false)).</summary>
    public bool inputsEnabled => _raycastImage is not { enabled: false };

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!inputsEnabled)
            return;
        var id = eventData.pointerId;
        if (!_activePointerID.Contains(id))
            _activePointerID.Add(id);
        if (_alreadyPointerDown)
        {
            // where a second finger went down is where it starts if it becomes the primary one
            _activePointerPosition[id] = eventData.position;
            return;
        }
        _activePointerPosition[id] = eventData.position;
        _firstTouchPosition = eventData.position;
        onPointerDown?.Invoke();
        onDragFloat?.Invoke(0f);
        _alreadyPointerDown = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!inputsEnabled || !_alreadyPointerDown)
            return;
        if (_activePointerID.Count > 0 && _activePointerID[0] == eventData.pointerId)
            onDragFloat?.Invoke(eventData.position.X - _firstTouchPosition.X);
        else
            _activePointerPosition[eventData.pointerId] = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // a release of a pointer the surface never saw go down (inputs were off) judges nothing
        if (!inputsEnabled || !_activePointerID.Contains(eventData.pointerId))
            return;
        var movement = eventData.position - _firstTouchPosition;
        // only a real release is a swipe; a cancelled pointer (focus lost mid-drag) is just let go
        if (!eventData.cancelled && movement.Length() >= _swipeMinDistance)
            RaiseSwipe(SignedAngleFromUp(movement));

        _activePointerID.Remove(eventData.pointerId);
        _alreadyPointerDown = _activePointerID.Count > 0;
        if (_alreadyPointerDown)
        {
            onPointerDown?.Invoke();
            onDragFloat?.Invoke(0f);
            _firstTouchPosition = _activePointerPosition.GetValueOrDefault(_activePointerID[0], _firstTouchPosition);
        }
    }

    /// <summary>For authored event triggers: the press they heard, passed on as the surface's own.</summary>
    public void PointerDown(PointerEventData? eventData)
    {
        if (eventData != null)
            OnPointerDown(eventData);
    }

    /// <summary>For authored event triggers: the release they heard, passed on as the surface's own.</summary>
    public void PointerUp(PointerEventData? eventData)
    {
        if (eventData != null)
            OnPointerUp(eventData);
    }

    /// <summary>A finger's movement to the left, in degrees from up.</summary>
    public const float LeftSwipeAngle = 90f;

    public const float RightSwipeAngle = -90f;

    /// <summary>
    /// A desktop key's swipe: the one a finger makes at that angle from up (up, the roll, unless
    /// told otherwise), and likewise nothing while inputs are off.
    /// </summary>
    public void SwipeFromKeyboard(float angle = 0f)
    {
        if (inputsEnabled)
            RaiseSwipe(angle);
    }

    /// <summary>Degrees from the screen's up (0, 1) to the movement, counter-clockwise positive, in [−180, 180].</summary>
    public static float SignedAngleFromUp(Vector2 movement)
    {
        var degrees = Math.Atan2(-movement.X, movement.Y) * (180.0 / Math.PI);
        // exact diagonals must land on the boundaries the table gives them
        return (float)Math.Round(degrees, 4);
    }

    private void RaiseSwipe(float angle)
    {
        if (angle >= -45f && angle <= 45f)
        {
            engine.log.Info("Swipe Up");
            onSwipeUp?.Invoke();
        }
        else if (angle >= -135f && angle < -45f)
        {
            engine.log.Info("Swipe Right");
            onSwipeRight?.Invoke();
        }
        else if (angle > 45f && angle <= 135f)
        {
            engine.log.Info("Swipe Left");
            onSwipeLeft?.Invoke();
        }
        else
        {
            engine.log.Info("Swipe Down");
            onSwipeDown?.Invoke();
        }
    }

    /// <summary>Switches the surface on or off; off, it receives nothing and forgets the pointers it held.</summary>
    public void SetInputs(bool value)
    {
        if (_raycastImage != null)
        {
            _raycastImage.enabled = value;
            _raycastImage.raycastTarget = value;
        }
        if (!value)
            Reset();
    }

    public void Reset()
    {
        _firstTouchPosition = Vector2.Zero;
        _alreadyPointerDown = false;
        _activePointerID = new List<int>();
        _activePointerPosition = new Dictionary<int, Vector2>();
    }
}
