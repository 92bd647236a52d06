namespace Varnholt.Engine.UI;

/// <summary>
/// The metrics of a fixed-pitch font, for hosts without a real one: every character is half the
/// font size wide and a line is 1.25 × the font size tall. Deterministic, so headless layout can
/// be asserted exactly.
/// </summary>
public sealed class FixedPitchFontMetrics : IFontMetrics
{
    public const float Advance = 0.5f;
    public const float LineHeightFactor = 1.25f;

    public static readonly FixedPitchFontMetrics instance = new();

    public float MeasureWidth(string text, float fontSize) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize) => LineHeightFactor * fontSize;
}
