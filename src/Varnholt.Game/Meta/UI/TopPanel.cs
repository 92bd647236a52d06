using System.Collections;
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Tweening;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Meta.UI;

/// <summary>
/// The strip across the top of the hub: coins, gems, level, and a row of circles, one per
/// screen, with the active circle over the current one. On the first screen a help cursor
/// appears after the player has done nothing for a while.
/// </summary>
public sealed class TopPanel : Behaviour
{
    public const float HelpCursorDelay = 10f;

    public Text coins = null!;
    public Text gems = null!;
    public Text? level;
    public RectTransform roomHeader = null!;
    public Prefab inactiveRoomCircle = null!;
    public RectTransform activeRoomCircle = null!;
    public GameObject? helpCursor;

    private RectTransform[] _inactiveCircles = [];
    private int _currentCircle;
    private Coroutine? _helpCursorSequence;

    public int currentCircle => _currentCircle;

    public IReadOnlyList<RectTransform> inactiveCircles => _inactiveCircles;

    /// <summary>
    /// Allows the help cursor or not. Allowed on the first screen, it shows after a quiet wait of
    /// real time; otherwise it is hidden, so it never stays up where it points at nothing.
    /// </summary>
    public bool canShowCursor
    {
        set
        {
            StopCoroutine(_helpCursorSequence);
            _helpCursorSequence = null;
            helpCursor?.SetActive(false);
            if (value && _currentCircle == 0 && helpCursor != null)
                _helpCursorSequence = StartCoroutine(ShowHelpCursorLater());
        }
    }

    public void CreateRoomCircles(int ammount)
    {
        var circles = new RectTransform[Math.Max(ammount, 0)];
        for (var i = 0; i < circles.Length; i++)
        {
            var circle = (RectTransform)Instantiate(inactiveRoomCircle, roomHeader).transform;
            circle.gameObject.SetActive(true);
            circles[i] = circle;
        }
        var width = circles.Length > 0 ? circles[0].rect.width : 0f;
        for (var i = 0; i < circles.Length; i++)
            circles[i].anchoredPosition = new Vector2(width * (1 - circles.Length) / 2f + i * width, 0f);
        _inactiveCircles = circles;
        _currentCircle = 0;
    }

    public void CreateActiveCircle(int positionIndex)
    {
        if (positionIndex < 0 || positionIndex >= _inactiveCircles.Length)
            return;
        _currentCircle = positionIndex;
        activeRoomCircle.gameObject.SetActive(true);
        activeRoomCircle.SetAsLastSibling();
        activeRoomCircle.anchoredPosition = _inactiveCircles[positionIndex].anchoredPosition;
    }

    public void MoveActiveCircle(int positionIndex, float time)
    {
        if (positionIndex < 0 || positionIndex >= _inactiveCircles.Length)
            return;
        _currentCircle = positionIndex;
        // the cursor points at the first screen: it goes when the hub leaves it
        if (positionIndex != 0)
            helpCursor?.SetActive(false);
        activeRoomCircle.DOKill();
        activeRoomCircle.DOAnchorPos(_inactiveCircles[positionIndex].anchoredPosition, time);
    }

    private IEnumerator ShowHelpCursorLater()
    {
        yield return new WaitForSecondsRealtime(HelpCursorDelay);
        if (_currentCircle == 0)
            helpCursor!.SetActive(true);
    }
}
