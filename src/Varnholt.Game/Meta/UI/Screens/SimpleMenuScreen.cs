namespace Varnholt.Game.Meta.UI.Screens;

/// <summary>
/// A hub screen that only walks the hero in and out: entered, he walks from that side to the
/// centre; swiped, he walks out and the neighbour on that side is entered. A screen at an end of
/// the row is authored not to leave on its outer side.
/// </summary>
public class SimpleMenuScreen : MenuScreen
{
    internal float _enterTime = 1.5f;
    internal float _leaveTime = 0.75f;
    internal bool _leavesLeft = true;
    internal bool _leavesRight = true;

    public override void EnterScreen(Direction direction)
    {
        WalkIn(direction, _enterTime);
        AddInputActions();
    }

    public override void AddInputActions() => SetSwipeActions(_leavesLeft, _leavesRight);

    public override void ChangeLeftScreenAction(bool isFromSwipe) => LeaveLeft(_leaveTime);

    public override void ChangeRightScreenAction(bool isFromSwipe) => LeaveRight(_leaveTime);
}
