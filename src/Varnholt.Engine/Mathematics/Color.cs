/*
 * Holds an RGBA colour as an immutable value, with blending, scaling and hex parsing. Lerp limits
 * its factor and hands on to LerpUnclamped, while FromHex wraps TryParseHex and turns its false
 * into an exception. No operation clamps channels, so scaling or extrapolating can leave [0, 1].
 */
using System.Globalization;

namespace Varnholt.Engine.Mathematics;

/// <summary>A colour with float channels in [0, 1].</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f);
    public static readonly Color clear = new(0f, 0f, 0f, 0f);
    public static readonly Color red = new(1f, 0f, 0f);
    public static readonly Color green = new(0f, 1f, 0f);
    public static readonly Color blue = new(0f, 0f, 1f);
    public static readonly Color yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(x, y, t);
    }

    /// <summary>
    /// A t outside 0 to 1 extrapolates: red from 0.2 to 0.6 at t = 2 gives 1.
    /// </summary>
    public static Color LerpUnclamped(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Alpha is scaled too: white * 0.5 is half-transparent grey, not opaque grey.
    /// </summary>
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);

    /// <summary>
    /// Reads "RGB", "RGBA", "RRGGBB" or "RRGGBBAA" (an optional leading '#'); false for anything else.
    /// </summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        // Callers that ignore a false result are left with white.
        color = white;
        if (hex.Length > 0 && hex[0] == '#')
            hex = hex[1..];
        // Checked up front because HexDigit assumes a valid digit and int.Parse with HexNumber
        // would accept spaces in a pair.
        foreach (var c in hex)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        switch (hex.Length)
        {
            case 3:
            case 4:
                {
                    var channels = new float[4] { 1f, 1f, 1f, 1f };
                    // Times 17 doubles the digit: 8 becomes 0x88 = 136, F becomes 255. With three
                    // digits, alpha keeps its preset 1.
                    for (var i = 0; i < hex.Length; i++)
                        channels[i] = HexDigit(hex[i]) * 17 / 255f;
                    color = new Color(channels[0], channels[1], channels[2], channels[3]);
                    return true;
                }
            case 6:
            case 8:
                {
                    var channels = new float[4] { 1f, 1f, 1f, 1f };
                    for (var i = 0; i < hex.Length / 2; i++)
                        channels[i] = int.Parse(hex.Slice(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
                    color = new Color(channels[0], channels[1], channels[2], channels[3]);
                    return true;
                }
            default:
                return false;
        }
    }

    /// <summary>
    /// A null string becomes an empty span, so it also ends in FormatException.
    /// </summary>
    public static Color FromHex(string hex) =>
        TryParseHex(hex, out var color) ? color : throw new FormatException($"Not a colour: \"{hex}\"");

    /// <summary>
    /// Setting bit 0x20 lowercases a letter, so 'F' and 'f' both give 15.
    /// </summary>
    private static int HexDigit(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;

    public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
