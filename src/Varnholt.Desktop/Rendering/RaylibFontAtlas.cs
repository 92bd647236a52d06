/*
 * Indexes a loaded font's glyphs by codepoint once, in the constructor, so that each lookup yields
 * the shared texture with that glyph's rectangle and offsets.
 */
using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>A font raylib loaded whole: what draws when the game's font file cannot be read (raylib's own small font).</summary>
internal sealed unsafe class RaylibFontAtlas : IFontAtlas
{
    private readonly Font _font;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly int _fallback;

    public RaylibFontAtlas(Font font)
    {
        _font = font;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // A codepoint listed twice keeps its last index.
        for (var i = 0; i < font.GlyphCount; i++)
            _glyphIndex[font.Glyphs[i].Value] = i;
        // In a font without '?', unknown codepoints show glyph 0.
        _fallback = _glyphIndex.GetValueOrDefault('?', 0);
    }

    public int baseSize => _font.BaseSize;

    public int padding => _font.GlyphPadding;

    public GlyphPicture Glyph(int codepoint)
    {
        var index = _glyphIndex.TryGetValue(codepoint, out var found) ? found : _fallback;
        var glyph = _font.Glyphs[index];
        return new GlyphPicture(_font.Texture, _font.Recs[index], glyph.OffsetX, glyph.OffsetY);
    }

    /// <summary>
    /// Pictures from Glyph name this font's texture, so dispose only after the last draw.
    /// </summary>
    public void Dispose() => Raylib.UnloadFont(_font);
}
