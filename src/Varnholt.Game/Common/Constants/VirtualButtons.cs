namespace Varnholt.Game.Common.Constants;

/// <summary>
/// The game's virtual buttons, named once: the desktop host's keys and scripted presses press
/// them, the game's behaviours read them from the input.
/// </summary>
public static class VirtualButtons
{
    /// <summary>Rolls the dice, as a swipe up would; in the hub it enters the selected portal and plays the chosen difficulty.</summary>
    public const string Roll = "Roll";

    public const string Die1 = "Die1";
    public const string Die2 = "Die2";
    public const string Die3 = "Die3";
    public const string Die4 = "Die4";
    public const string Die5 = "Die5";
    public const string Die6 = "Die6";

    /// <summary>Closes the top panel, or takes the scene's own way back.</summary>
    public const string Back = "Back";

    /// <summary>Steps the portal column one gate up or down.</summary>
    public const string Up = "Up";
    public const string Down = "Down";
    /// <summary>In the hub: walks to the screen on the left, as a swipe to the right would.</summary>
    public const string Left = "Left";

    /// <summary>In the hub: walks to the screen on the right, as a swipe to the left would.</summary>
    public const string Right = "Right";

    public const string Screen1 = "Screen1";
    public const string Screen2 = "Screen2";
    public const string Screen3 = "Screen3";
    public const string Screen4 = "Screen4";
    public const string Screen5 = "Screen5";

    /// <summary>The buttons that tap the dice, in the tower's order.</summary>
    public static readonly IReadOnlyList<string> dice = [Die1, Die2, Die3, Die4, Die5, Die6];

    /// <summary>The hub's navigation bar toggles, left to right.</summary>
    public static readonly IReadOnlyList<string> screens = [Screen1, Screen2, Screen3, Screen4, Screen5];

    public static readonly IReadOnlyList<string> all = [Roll, .. dice, Back, Up, Down, Left, Right, .. screens];
}
