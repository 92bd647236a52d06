using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// A font at one raylib size whose glyphs are rasterised the first time a text shows them and
/// packed onto atlas pages as they come. A screen shows a few dozen of the several hundred
/// characters the font covers, so the pages hold those alone: at a battle's sizes a tenth of the
/// memory of atlases of every character, and the title no longer rasterises them all before its
/// first frame. Each glyph is raylib's own (its offsets, its padding, gray as alpha on white), so
/// it draws as from raylib's atlas.
/// </summary>
internal sealed unsafe class GlyphPages : IFontAtlas
{
    /// <summary>Raylib's padding around each glyph of a TTF atlas.</summary>
    private const int Padding = 4;

    private readonly byte[] _file;
    private readonly HashSet<int> _covered;
    private readonly ShelfPacker _packer;
    private readonly List<Texture2D> _pages = new();
    private readonly Dictionary<int, GlyphPicture> _glyphs = new();

    public GlyphPages(byte[] file, int size, HashSet<int> covered)
    {
        _file = file;
        _covered = covered;
        baseSize = size;
        var (width, height) = PageSize(size);
        _packer = new ShelfPacker(width, height, size + 2 * Padding);
    }

    public int baseSize { get; }

    public int padding => Padding;

    /// <summary>Atlas pages made so far.</summary>
    public int pageCount => _pages.Count;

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

    /// <summary>A page holds about the letters, digits and signs of a language at its size.</summary>
    private static (int width, int height) PageSize(int size) => size switch
    {
        <= 32 => (512, 256),
        <= 64 => (512, 512),
        _ => (1024, 1024),
    };

    private GlyphPicture Rasterise(int codepoint)
    {
        GlyphInfo* info;
        fixed (byte* data = _file)
            info = Raylib.LoadFontData(data, _file.Length, baseSize, &codepoint, 1, FontType.Default);
        if (info == null)
            return default;
        try
        {
            var image = info->Image;
            if (!_packer.TryPlace(image.Width + 2 * Padding, image.Height + 2 * Padding, out var page, out var x, out var y))
                return default;
            while (_pages.Count <= page)
                _pages.Add(EmptyPage());
            var rec = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            if (image.Width > 0 && image.Height > 0)
                Raylib.UpdateTextureRec(_pages[page], rec, GrayAsAlpha(image));
            return new GlyphPicture(_pages[page], rec, info->OffsetX, info->OffsetY);
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    private Texture2D EmptyPage()
    {
        // zeroed memory is transparent in this format; converting a blank picture to it took 20 ms a page
        var (width, height) = (_packer.pageWidth, _packer.pageHeight);
        var image = new Image
        {
            Data = Raylib.MemAlloc((uint)(width * height * 2)),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var page = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        return page;
    }

    /// <summary>The glyph's coverage as alpha over white, two bytes a pixel, as raylib's atlas holds it.</summary>
    private static byte[] GrayAsAlpha(Image glyph)
    {
        var count = glyph.Width * glyph.Height;
        var source = (byte*)glyph.Data;
        var pixels = new byte[count * 2];
        for (var i = 0; i < count; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = source[i];
        }
        return pixels;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            Raylib.UnloadTexture(page);
        _pages.Clear();
        _glyphs.Clear();
    }
}
