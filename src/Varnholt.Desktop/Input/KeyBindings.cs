using Raylib_cs;
using Varnholt.Game.Common.Constants;

namespace Varnholt.Desktop.Input;

/// <summary>The keyboard layer for desktop players: which keys press which of the game's virtual buttons.</summary>
public static class KeyBindings
{
    public static readonly IReadOnlyList<(KeyboardKey key, string button)> table = new[]
    {
        (KeyboardKey.Space, VirtualButtons.Roll),
        (KeyboardKey.Enter, VirtualButtons.Roll),
        (KeyboardKey.KpEnter, VirtualButtons.Roll),
        (KeyboardKey.One, VirtualButtons.Die1),
        (KeyboardKey.Two, VirtualButtons.Die2),
        (KeyboardKey.Three, VirtualButtons.Die3),
        (KeyboardKey.Four, VirtualButtons.Die4),
        (KeyboardKey.Five, VirtualButtons.Die5),
        (KeyboardKey.Six, VirtualButtons.Die6),
        (KeyboardKey.Kp1, VirtualButtons.Die1),
        (KeyboardKey.Kp2, VirtualButtons.Die2),
        (KeyboardKey.Kp3, VirtualButtons.Die3),
        (KeyboardKey.Kp4, VirtualButtons.Die4),
        (KeyboardKey.Kp5, VirtualButtons.Die5),
        (KeyboardKey.Kp6, VirtualButtons.Die6),
        (KeyboardKey.Escape, VirtualButtons.Back),
        (KeyboardKey.Up, VirtualButtons.Up),
        (KeyboardKey.Down, VirtualButtons.Down),
        (KeyboardKey.Left, VirtualButtons.Left),
        (KeyboardKey.Right, VirtualButtons.Right),
        // the number keys tap the dice in a battle and pick the screen in the hub
        (KeyboardKey.One, VirtualButtons.Screen1),
        (KeyboardKey.Two, VirtualButtons.Screen2),
        (KeyboardKey.Three, VirtualButtons.Screen3),
        (KeyboardKey.Four, VirtualButtons.Screen4),
        (KeyboardKey.Five, VirtualButtons.Screen5),
        (KeyboardKey.Kp1, VirtualButtons.Screen1),
        (KeyboardKey.Kp2, VirtualButtons.Screen2),
        (KeyboardKey.Kp3, VirtualButtons.Screen3),
        (KeyboardKey.Kp4, VirtualButtons.Screen4),
        (KeyboardKey.Kp5, VirtualButtons.Screen5),
    };

    /// <summary>Every virtual button the table can press, once each.</summary>
    public static IEnumerable<string> buttons => table.Select(b => b.button).Distinct();
}
