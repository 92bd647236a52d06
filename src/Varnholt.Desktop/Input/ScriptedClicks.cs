using Varnholt.Engine.Input;
using Varnholt.Game.Common.Constants;

namespace Varnholt.Desktop.Input;

/// <summary>
/// Clicks and button presses given on the command line (window tests, screenshots): the mouse pointer goes down at its position
/// before the frame named and comes up before the next one, as a quick real click would. A press of a button the game
/// does not have is refused at once, so a mistyped script fails loudly instead of running without it.
/// </summary>
internal sealed class ScriptedClicks
{
    private readonly IReadOnlyList<ScriptedClick> _clicks;
    private readonly IReadOnlyList<ScriptedPress> _presses;

    /// <exception cref="ArgumentException">A press names no <see cref="VirtualButtons"/> button.</exception>
    public ScriptedClicks(IReadOnlyList<ScriptedClick> clicks, IReadOnlyList<ScriptedPress> presses)
    {
        foreach (var press in presses)
        {
            if (!VirtualButtons.all.Contains(press.button))
                throw new ArgumentException($"--press {press.button}@{press.frame}: there is no button \"{press.button}\" (the buttons are {string.Join(", ", VirtualButtons.all)})");
        }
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
