namespace Varnholt.Engine.UI;

/// <summary>
/// How wide and how tall text is, in reference pixels. The desktop host supplies one from its real
/// font; headless runs use <see cref="FixedPitchFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    float MeasureWidth(string text, float fontSize);

    /// <summary>The height of one line, which is also the size of an inline sprite.</summary>
    float LineHeight(float fontSize);
}
