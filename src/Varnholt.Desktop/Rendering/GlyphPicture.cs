using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>Where one glyph's picture lies in an atlas texture, and how it sits on the pen (raylib's offsets, at the atlas's size).</summary>
internal readonly record struct GlyphPicture(Texture2D texture, Rectangle rec, int offsetX, int offsetY);
