using Raylib_cs;

namespace Varnholt.Desktop.Input;

/// <summary>The keyboard layer for desktop players: which keys press which of the game's virtual buttons.</summary>
public static class KeyBindings
{
    public static readonly IReadOnlyList<(KeyboardKey key, string button)> table = new[]
    {
        (KeyboardKey.Space, "Roll"),
        (KeyboardKey.Enter, "Roll"),
        (KeyboardKey.KpEnter, "Roll"),
        (KeyboardKey.One, "Die1"),
        (KeyboardKey.Two, "Die2"),
        (KeyboardKey.Three, "Die3"),
        (KeyboardKey.Four, "Die4"),
        (KeyboardKey.Five, "Die5"),
        (KeyboardKey.Six, "Die6"),
        (KeyboardKey.Kp1, "Die1"),
        (KeyboardKey.Kp2, "Die2"),
        (KeyboardKey.Kp3, "Die3"),
        (KeyboardKey.Kp4, "Die4"),
        (KeyboardKey.Kp5, "Die5"),
        (KeyboardKey.Kp6, "Die6"),
        (KeyboardKey.Escape, "Back"),
    };

    /// <summary>Every virtual button the table can press, once each.</summary>
    public static IEnumerable<string> buttons => table.Select(b => b.button).Distinct();
}
