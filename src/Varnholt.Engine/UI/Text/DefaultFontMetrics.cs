namespace Varnholt.Engine.UI;

/// <summary>
/// A fixed-pitch stand-in for a font: every character is half the font size wide and a line is
/// 1.25 × the font size tall. Deterministic, so headless layout can be asserted exactly.
/// </summary>
public sealed class DefaultFontMetrics : IFontMetrics
{
    public const float Advance = 0.5f;
    public const float LineHeightFactor = 1.25f;

    public static readonly DefaultFontMetrics instance = new();

    public float MeasureWidth(string text, float fontSize) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize) => LineHeightFactor * fontSize;
}
