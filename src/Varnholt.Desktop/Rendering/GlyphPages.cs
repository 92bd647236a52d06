using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// A font at one raylib size whose glyphs are rasterised the first time a text shows them and
/// packed onto the font's shared <see cref="GlyphSheets"/>. A screen shows a few dozen of the
/// several hundred characters the font covers, so the pages hold those alone, and the title no
/// longer rasterises them all before its first frame. Each glyph is raylib's own (its offsets, its
/// padding, gray as alpha on white), so it draws as from raylib's atlas.
/// </summary>
internal sealed unsafe class GlyphPages : IFontAtlas
{
    /// <summary>Raylib's padding around each glyph of a TTF atlas.</summary>
    private const int Padding = 4;

    private readonly byte[] _file;
    private readonly HashSet<int> _covered;
    private readonly GlyphSheets _sheets;
    private readonly Dictionary<int, GlyphPicture> _glyphs = new();

    public GlyphPages(byte[] file, int size, HashSet<int> covered, GlyphSheets sheets)
    {
        _file = file;
        _covered = covered;
        _sheets = sheets;
        baseSize = size;
    }

    public int baseSize { get; }

    public int padding => Padding;

    public GlyphPicture Glyph(int codepoint)
    {
        if (!_covered.Contains(codepoint))
            codepoint = '?';
        if (!_glyphs.TryGetValue(codepoint, out var glyph))
        {
            glyph = Rasterise(codepoint);
            _glyphs[codepoint] = glyph;
        }
        return glyph;
    }

    private GlyphPicture Rasterise(int codepoint)
    {
        GlyphInfo* info;
        fixed (byte* data = _file)
            info = Raylib.LoadFontData(data, _file.Length, baseSize, &codepoint, 1, FontType.Default);
        if (info == null)
            return default;
        try
        {
            return _sheets.TryAdd(info->Image, Padding, baseSize + 2 * Padding, out var page, out var rec)
                ? new GlyphPicture(page, rec, info->OffsetX, info->OffsetY)
                : default;
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    /// <summary>The glyphs are forgotten; the pages stay with the font's sheets.</summary>
    public void Dispose() => _glyphs.Clear();
}
