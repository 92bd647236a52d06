using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// One TTF font, read once and rasterised at a few pixel sizes on demand. A text is measured with the
/// glyph advances of one fixed size (so layout never depends on the window) and drawn from the
/// atlas nearest above the size it shows at, scaled down with bilinear filtering, so it stays
/// crisp at any window size.
///
/// Sizes are raylib's: ascent to descent in pixels. For this game's fonts that is 1.25 × the
/// em size, which is what a text's font size means.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Ascent plus descent of the game's fonts, in ems.</summary>
    public const float LineHeightPerEm = 1.25f;

    private const int MeasureSize = 64;

    private static readonly int[] AtlasSizes = { 16, 24, 32, 48, 64, 96, 128, 192 };

    private readonly byte[]? _file;
    private readonly int[] _codepoints;
    private readonly HashSet<int> _covered;
    private readonly Dictionary<int, IFontAtlas> _atlases = new();
    private readonly GlyphSheets _sheets = new();
    private readonly Task<GlyphAdvances?> _reading;
    private GlyphAdvances? _measure;

    /// <summary>Starts reading the file's glyph advances on another thread: made before the window opens, the face is ready when it is.</summary>
    public FontFace(string path)
    {
        this.path = path;
        _file = ReadFile();
        _codepoints = CoveredCodepoints();
        _covered = _codepoints.ToHashSet();
        _reading = StartupThread.Run(ReadAdvances);
    }

    public string path { get; }

    /// <summary>False when the font file could not be read (raylib then falls back to its own small font).</summary>
    public bool isLoaded => _reading.Result != null;

    /// <summary>The file's advances, else those of raylib's own font, which exists once the window is open.</summary>
    private GlyphAdvances measure => _measure ??= _reading.Result ?? DefaultFontAdvances();

    /// <summary>Width of the text at a raylib size, in the same units as the size.</summary>
    public float Measure(string text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += measure.Advance(rune.Value);
        return width * size / MeasureSize;
    }

    /// <summary>The measured advance of one character at a raylib size.</summary>
    public float Advance(int codepoint, float size) => measure.Advance(codepoint) * size / MeasureSize;

    /// <summary>The atlas to draw from when a line shows <paramref name="pixelSize"/> pixels tall.</summary>
    public IFontAtlas ForPixelSize(float pixelSize)
    {
        foreach (var size in AtlasSizes)
        {
            if (size >= pixelSize)
                return Get(size);
        }
        return Get(AtlasSizes[^1]);
    }

    private IFontAtlas Get(int size)
    {
        if (!_atlases.TryGetValue(size, out var atlas))
        {
            // without the file's glyphs, whatever raylib's own loading makes of the file
            atlas = isLoaded ? new GlyphPages(_file!, size, _covered, _sheets) : new RaylibFontAtlas(Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length));
            _atlases[size] = atlas;
        }
        return atlas;
    }

    /// <summary>The advances at the measuring size from the file's glyphs, or null; the glyph pictures are let go at once.</summary>
    private GlyphAdvances? ReadAdvances()
    {
        if (_file is not { Length: > 0 } file)
            return null;
        // one thread is enough: the window takes ten times as long to open
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = _codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, MeasureSize, points, _codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        var advances = new GlyphAdvances(glyphs, _codepoints.Length);
        Raylib.UnloadFontData(glyphs, _codepoints.Length);
        return advances;
    }

    private static GlyphAdvances DefaultFontAdvances()
    {
        var fallback = Raylib.GetFontDefault();
        return new GlyphAdvances(fallback.Glyphs, fallback.GlyphCount);
    }

    private byte[]? ReadFile()
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Latin with its accents, Cyrillic (the data's fault messages), and the punctuation the texts use.</summary>
    private static int[] CoveredCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 384; c++)
            list.Add(c);
        for (var c = 0x400; c < 0x460; c++)
            list.Add(c);
        foreach (var c in "–—‘’‚“”„•…′″‹›€™←↑→↓×÷−∞✓★☆")
            list.Add(c);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
            atlas.Dispose();
        _atlases.Clear();
        _sheets.Dispose();
    }

    public override string ToString() => Path.GetFileName(path);
}
