using Varnholt.Engine.Mathematics;

namespace Varnholt.Game.Common.Constants;

/// <summary>The colours several screens share, so a shade is tuned in one place.</summary>
public static class Palette
{
    /// <summary>The sky behind every scene.</summary>
    public static readonly Color night = Color.FromHex("#1B2640");

    /// <summary>Panels and buttons standing on the night.</summary>
    public static readonly Color panel = Color.FromHex("#26324F");

    /// <summary>The translucent backing of bars and cost plates.</summary>
    public static readonly Color shade = Color.FromHex("#141B2DE6");

    /// <summary>The dark inside of frames, bars and boxes.</summary>
    public static readonly Color ink = Color.FromHex("#0E1424");

    public static readonly Color gold = Color.FromHex("#F5C542");

    public static readonly Color green = Color.FromHex("#3DBE6A");

    public static readonly Color blue = Color.FromHex("#4FA3F7");

    public static readonly Color red = Color.FromHex("#E74C3C");
}
