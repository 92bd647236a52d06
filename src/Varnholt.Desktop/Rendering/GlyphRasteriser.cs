using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Raylib's glyphs of many characters at once, rasterised on a few threads: the measuring
/// advances of every covered character, read before the window opens, took about 16 ms on one
/// thread, 6 on four.
/// </summary>
internal static unsafe class GlyphRasteriser
{
    private const int MaxThreads = 4;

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
