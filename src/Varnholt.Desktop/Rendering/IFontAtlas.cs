namespace Varnholt.Desktop.Rendering;

/// <summary>A font's glyph pictures at one raylib size.</summary>
internal interface IFontAtlas : IDisposable
{
    int baseSize { get; }

    /// <summary>Transparent pixels around each glyph's rectangle, so neighbours never bleed into it.</summary>
    int padding { get; }

    /// <summary>The glyph of a codepoint; a codepoint the font does not cover draws as its question mark.</summary>
    GlyphPicture Glyph(int codepoint);
}
