using Varnholt.Engine.UI;

namespace Varnholt.Desktop.Rendering;

/// <summary>The interface's text measurements taken from the real font, so layout matches what is drawn.</summary>
internal sealed class FontMetrics(FontFace face) : IFontMetrics
{
    public float MeasureWidth(string text, float fontSize) => face.Measure(text, LineHeight(fontSize));

    public float LineHeight(float fontSize) => fontSize * FontFace.LineHeightPerEm;
}
