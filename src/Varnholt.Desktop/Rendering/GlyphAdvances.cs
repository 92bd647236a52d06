using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// How far each character moves the pen at one raylib size: what texts are measured with. Read
/// from the font's glyphs alone, so measuring holds no atlas texture.
/// </summary>
internal sealed unsafe class GlyphAdvances
{
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallback;

    /// <param name="glyphs">The glyphs and their pictures; a glyph without an advance of its own moves the pen by its picture's width.</param>
    public GlyphAdvances(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
            _advances[glyphs[i].Value] = AdvanceOf(glyphs[i]);
        _fallback = _advances.TryGetValue('?', out var question) ? question : count > 0 ? AdvanceOf(glyphs[0]) : 0f;
    }

    private static float AdvanceOf(GlyphInfo glyph) => glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Image.Width;

    public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out var advance) ? advance : _fallback;
}
