using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Reads what has been drawn, a band of rows at a time, so a screenshot holds a few rows instead
/// of raylib's two copies of the whole window (8 MB at 1080 × 1920). Where no GL entry point can be
/// found, the whole window is read through raylib instead.
/// </summary>
internal static unsafe class ScreenPixels
{
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlEntryPoints.Find("glReadPixels");

    /// <summary>Rows <paramref name="top"/> onward (0 the window's top), top to bottom, 4 bytes a pixel, into <paramref name="rgba"/>.</summary>
    public delegate void BandReader(int top, int rows, Span<byte> rgba);

    /// <summary>Gives <paramref name="write"/> a reader of the window's rows; false when the window could not be read.</summary>
    public static bool Read(int width, int height, Action<BandReader> write)
    {
        if (ReadPixels != null)
        {
            var band = Array.Empty<byte>();
            write((top, rows, rgba) =>
            {
                var stride = width * 4;
                if (band.Length < rows * stride)
                    band = new byte[rows * stride];
                // GL counts rows from the bottom: the band comes lowest row first
                fixed (byte* at = band)
                    ReadPixels(0, height - top - rows, width, rows, Rgba, UnsignedByte, at);
                for (var r = 0; r < rows; r++)
                    band.AsSpan((rows - 1 - r) * stride, stride).CopyTo(rgba.Slice(r * stride, stride));
            });
            return true;
        }
        var pixels = Rlgl.ReadScreenPixels(width, height);
        if (pixels == null)
            return false;
        try
        {
            write((top, rows, rgba) => new ReadOnlySpan<byte>(pixels + top * width * 4, rows * width * 4).CopyTo(rgba));
            return true;
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
