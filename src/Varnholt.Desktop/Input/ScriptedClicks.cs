using Varnholt.Engine.Input;

namespace Varnholt.Desktop.Input;

/// <summary>
/// Clicks and button presses given on the command line (window tests, screenshots): the mouse pointer goes down at its position
/// before the frame named and comes up before the next one, as a quick real click would.
/// </summary>
internal sealed class ScriptedClicks(IReadOnlyList<ScriptedClick> clicks, IReadOnlyList<ScriptedPress> presses)
{
    /// <summary>Pushes what is due before the given frame (1 = the first) runs.</summary>
    public void BeforeFrame(int frame, InputQueue queue)
    {
        foreach (var click in clicks)
        {
            if (click.frame == frame)
                queue.PointerDown(DesktopInput.MousePointer, click.position);
            else if (click.frame + 1 == frame)
                queue.PointerUp(DesktopInput.MousePointer, click.position);
        }
        foreach (var press in presses)
        {
            if (press.frame == frame)
                queue.ButtonDown(press.button);
            else if (press.frame + 1 == frame)
                queue.ButtonUp(press.button);
        }
    }
}
