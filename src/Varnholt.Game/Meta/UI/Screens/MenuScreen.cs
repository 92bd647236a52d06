using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Tweening;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Game.Meta.UI.Screens;

/// <summary>
/// The base of every hub screen: the hero's walks between its four positions, the swipes that
/// leave it, and the store keys that must exist before it may be entered. The screen manager
/// fills the callbacks; a screen enters by walking the hero in and assigning its swipes, and
/// leaves by walking him out and raising the change on that side.
/// </summary>
public abstract class MenuScreen : Behaviour
{
    /// <summary>The side from which the hero enters a screen.</summary>
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    private const float StartEventsLifetime = 0.01f;

    public Action? onMove;
    public Action? onChangeScreenLeft;
    public Action? onChangeScreenRight;
    public Func<bool>? canChangeScreenLeft;
    public Func<bool>? canChangeScreenRight;

    public TouchInputManager? inputManager;
    public RectTransform canvas = null!;
    public Player player = null!;

    internal Direction _appearanceDirection;
    internal bool _useScreenOffset;
    internal Vector3 _heroLeftPosition;
    internal Vector3 _heroRightPosition;
    internal Vector3 _heroCenterPosition;
    internal Vector3 _heroSpecialPosition;

    /// <summary>Store keys that must all exist before the screen can be entered.</summary>
    internal string[] _movementRestrictions = [];

    /// <summary>Runs when the hub opens on this screen; only the first time.</summary>
    public GameEvent onStart = new();

    public GameEvent<Direction> onEnterScreen = new();
    public GameEvent[] customEvents = [];

    /// <summary>The current change was started from the navigation bar.</summary>
    public bool isActivatedByPanel;

    /// <summary>Called when the hub opens on this screen; by default it is entered from its appearance side.</summary>
    public virtual void StartScreen() => EnterScreen(_appearanceDirection);

    public abstract void EnterScreen(Direction direction);

    /// <summary>Assigns the touch surface's left and right swipes to this screen's leaves.</summary>
    public abstract void AddInputActions();

    public virtual void ChangeLeftScreenAction(bool isFromSwipe) { }

    public virtual void ChangeRightScreenAction(bool isFromSwipe) { }

    public bool CanChangeScreen() => _movementRestrictions.All(store.HasKey);

    public void MoveLeftToCenter(float time, Action? action) => MovePlayer(_heroLeftPosition, _heroCenterPosition, time, action);

    public void MoveRightToCenter(float time, Action? action) => MovePlayer(_heroRightPosition, _heroCenterPosition, time, action);

    public void MoveCenterToLeft(float time, Action? action) => MovePlayer(_heroCenterPosition, _heroLeftPosition, time, action);

    public void MoveCenterToRight(float time, Action? action) => MovePlayer(_heroCenterPosition, _heroRightPosition, time, action);

    public void MoveCenterToSpecial(float time, Action? action) => MovePlayer(_heroCenterPosition, _heroSpecialPosition, time, action);

    public void MoveSpecialToCenter(float time, Action? action) => MovePlayer(_heroSpecialPosition, _heroCenterPosition, time, action);

    public void MoveSpecialToRight(float time, Action? action) => MovePlayer(_heroSpecialPosition, _heroRightPosition, time, action);

    public void MoveSpecialToLeft(float time, Action? action) => MovePlayer(_heroSpecialPosition, _heroLeftPosition, time, action);

    /// <summary>
    /// Walks the hero from start to finish, facing the way he goes, and stops him there before the
    /// action runs. A walk still under way is finished first, so its own ending is not lost.
    /// </summary>
    public void MovePlayer(Vector3 start, Vector3 finish, float time, Action? action)
    {
        if (_useScreenOffset)
        {
            var half = canvas.rect.height / 2f;
            start.Y = half - start.Y;
            finish.Y = half - finish.Y;
        }
        var hero = player.transform;
        // finished before the hero is placed: a tween reads its start when it first runs, and the
        // old walk's end would otherwise be where the new one sets out from
        hero.DOComplete();
        hero.localPosition = start;
        if (finish.X != start.X)
            player.flipX = finish.X < start.X;
        player.Move();
        hero.DOLocalMove(finish, time).OnComplete(() =>
        {
            player.StopMove();
            action?.Invoke();
        });
        onMove?.Invoke();
    }

    protected override void Awake() => onStart.AddListener(() => Invoke(nameof(ClearStartEvents), StartEventsLifetime));

    private void ClearStartEvents() => onStart.RemoveAllListeners();

    /// <summary>The hero walks in from the given side to the centre.</summary>
    protected void WalkIn(Direction direction, float time)
    {
        if (direction == Direction.Left)
            MoveLeftToCenter(time, null);
        else
            MoveRightToCenter(time, null);
    }

    /// <summary>The swipes of this screen: a right swipe leaves to the left, a left swipe to the right; a side that cannot be left gets none.</summary>
    protected void SetSwipeActions(bool leavesLeft, bool leavesRight)
    {
        if (inputManager == null)
            return;
        inputManager.onSwipeRight = leavesLeft ? () => ChangeLeftScreenAction(true) : null;
        inputManager.onSwipeLeft = leavesRight ? () => ChangeRightScreenAction(true) : null;
    }

    /// <summary>Unless the left side refuses, the hero walks out to the left and the screen on the left is asked for.</summary>
    protected void LeaveLeft(float time)
    {
        if (canChangeScreenLeft != null && !canChangeScreenLeft())
            return;
        MoveCenterToLeft(time, () => onChangeScreenLeft?.Invoke());
    }

    /// <summary>Unless the right side refuses, the hero walks out to the right and the screen on the right is asked for.</summary>
    protected void LeaveRight(float time)
    {
        if (canChangeScreenRight != null && !canChangeScreenRight())
            return;
        MoveCenterToRight(time, () => onChangeScreenRight?.Invoke());
    }

    /// <summary>Raises one of the authored custom event lists; a list the scene did not author is an error line.</summary>
    protected void RaiseCustomEvent(int index)
    {
        if (index < customEvents.Length)
            customEvents[index].Invoke();
        else
            engine.log.Error($"{name}: the screen has no custom event {index} (it has {customEvents.Length}).");
    }
}
