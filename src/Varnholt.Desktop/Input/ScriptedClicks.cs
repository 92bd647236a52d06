using Varnholt.Engine.Input;

namespace Varnholt.Desktop.Input;

/// <summary>
/// Clicks and button presses given on the command line (window tests, screenshots): the mouse pointer goes down at its position
/// before the frame named and comes up before the next one, as a quick real click would. The command line has
/// already refused a press of a button the game does not have.
/// </summary>
internal sealed class ScriptedClicks
{
    private readonly IReadOnlyList<ScriptedClick> _clicks;
    private readonly IReadOnlyList<ScriptedPress> _presses;

    public ScriptedClicks(IReadOnlyList<ScriptedClick> clicks, IReadOnlyList<ScriptedPress> presses)
    {
        _clicks = clicks;
        _presses = presses;
    }

    /// <summary>Pushes what is due before the given frame (1 = the first) runs.</summary>
    public void BeforeFrame(int frame, InputQueue queue)
    {
        foreach (var click in _clicks)
        {
            if (click.frame == frame)
                queue.PointerDown(DesktopInput.MousePointer, click.position);
            else if (click.frame + 1 == frame)
                queue.PointerUp(DesktopInput.MousePointer, click.position);
        }
        foreach (var press in _presses)
        {
            if (press.frame == frame)
                queue.ButtonDown(press.button);
            else if (press.frame + 1 == frame)
                queue.ButtonUp(press.button);
        }
    }
}
