using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// What raylib's font loading does for a TTF, with the glyphs rasterised on a few threads at
/// once: at the title's size rasterising the covered characters took about 16 ms on one thread, 6 on four. Each glyph is raylib's
/// own and they are packed in the same order, so the atlas is the one raylib would make; the
/// glyphs' own pictures are let go, as only the atlas is drawn from.
/// </summary>
internal static unsafe class FontAtlasBuilder
{
    /// <summary>Raylib's padding around each glyph of a TTF atlas.</summary>
    private const int Padding = 4;

    private const int MaxThreads = 4;

    /// <summary>The font at a raylib size, or null when the file's glyphs cannot be read.</summary>
    public static Font? Build(byte[] file, int size, int[] codepoints)
    {
        var glyphs = Rasterise(file, size, codepoints);
        if (glyphs == null)
            return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return font;
    }

    /// <summary>Raylib's glyphs of the codepoints at a size, in their order (free with UnloadFontData); null when the file cannot be read as a font.</summary>
    public static GlyphInfo* Rasterise(byte[] file, int size, int[] codepoints)
    {
        var parts = Math.Clamp(Environment.ProcessorCount, 1, MaxThreads);
        var perPart = (codepoints.Length + parts - 1) / parts;
        var rasterised = new IntPtr[parts];
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var (dataAt, pointsAt, length) = ((IntPtr)data, (IntPtr)points, file.Length);
            Parallel.For(0, parts, part =>
            {
                var count = Math.Min(perPart, codepoints.Length - part * perPart);
                if (count > 0)
                    rasterised[part] = (IntPtr)Raylib.LoadFontData((byte*)dataAt, length, size, (int*)pointsAt + part * perPart, count, FontType.Default);
            });
        }
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        var complete = true;
        for (var part = 0; part < parts; part++)
        {
            var count = Math.Min(perPart, codepoints.Length - part * perPart);
            if (count <= 0)
                continue;
            if (rasterised[part] == IntPtr.Zero)
            {
                complete = false;
                continue;
            }
            Buffer.MemoryCopy((void*)rasterised[part], glyphs + part * perPart, (long)count * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
            Raylib.MemFree((void*)rasterised[part]);
        }
        if (!complete)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        return glyphs;
    }
}
