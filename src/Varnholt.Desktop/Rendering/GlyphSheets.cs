using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// The atlas pages one font's glyphs are packed onto as texts first show them, shared by all its
/// sizes: a screen shows a few dozen glyphs over several sizes, and one page for each size held
/// a battle's 21 glyphs on 1.3 MB of pages, the title's 37 on 3.5 MB.
/// </summary>
internal sealed unsafe class GlyphSheets : IDisposable
{
    // a battle's or the hub's glyphs fill one page, the title's two; the tallest glyph of the
    // largest size (192) is 192 pixels, 200 with its padding
    private const int PageWidth = 512;
    private const int PageHeight = 256;

    private readonly ShelfPacker _packer = new(PageWidth, PageHeight);
    private readonly List<Texture2D> _pages = new();

    /// <summary>
    /// Copies a glyph's coverage (one byte a pixel) onto a page with <paramref name="padding"/>
    /// clear pixels round it, on a row of <paramref name="rowHeight"/>; false when it is larger than a page.
    /// </summary>
    public bool TryAdd(Image glyph, int padding, int rowHeight, out Texture2D page, out Rectangle rec)
    {
        (page, rec) = (default, default);
        if (!_packer.TryPlace(glyph.Width + 2 * padding, glyph.Height + 2 * padding, rowHeight, out var index, out var x, out var y))
            return false;
        while (_pages.Count <= index)
            _pages.Add(EmptyPage());
        page = _pages[index];
        rec = new Rectangle(x + padding, y + padding, glyph.Width, glyph.Height);
        if (glyph.Width > 0 && glyph.Height > 0)
            Raylib.UpdateTextureRec(page, rec, GrayAsAlpha(glyph));
        return true;
    }

    private static Texture2D EmptyPage()
    {
        // zeroed memory is transparent in this format; converting a blank picture to it took 20 ms a page
        var image = new Image
        {
            Data = Raylib.MemAlloc(PageWidth * PageHeight * 2),
            Width = PageWidth,
            Height = PageHeight,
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
    }
}
