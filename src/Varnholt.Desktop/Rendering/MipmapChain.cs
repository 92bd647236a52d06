using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// A picture's smaller levels, each pixel the rounded mean of the 2 × 2 pixels above it (what a
/// GPU's mipmap generation gives for the art's power-of-two sizes). Made on the CPU because a
/// software renderer builds its mipmap pipeline on the first request, which costs the start-up
/// a tenth of a second and its compiler's memory.
/// </summary>
internal static unsafe class MipmapChain
{
    private const int BytesPerPixel = 4;

    /// <summary>
    /// Makes the picture, in 8-bit RGBA, its level <paramref name="first"/> (each level half the
    /// one above) with every smaller level down to 1 × 1.
    /// </summary>
    public static void Add(ref Image image, int first = 0)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        for (var level = 0; level < first; level++)
            ReplaceByHalf(ref image);
        var (width, height) = (image.Width, image.Height);
        var total = (long)width * height * BytesPerPixel;
        var levels = 1;
        for (var (w, h) = (width, height); w > 1 || h > 1; levels++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += (long)w * h * BytesPerPixel;
        }
        var chain = (byte*)Raylib.MemAlloc((uint)total);
        var source = chain;
        Buffer.MemoryCopy(image.Data, chain, total, (long)width * height * BytesPerPixel);
        for (var level = 1; level < levels; level++)
        {
            var target = source + width * height * BytesPerPixel;
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            Halve(source, width, height, target, w, h);
            source = target;
            (width, height) = (w, h);
        }
        Raylib.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
    }

    private static void ReplaceByHalf(ref Image image)
    {
        var (w, h) = (Math.Max(1, image.Width / 2), Math.Max(1, image.Height / 2));
        var half = (byte*)Raylib.MemAlloc((uint)(w * h * BytesPerPixel));
        Halve((byte*)image.Data, image.Width, image.Height, half, w, h);
        Raylib.MemFree(image.Data);
        image.Data = half;
        (image.Width, image.Height) = (w, h);
    }

    private static void Halve(byte* source, int width, int height, byte* target, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            var row0 = source + Math.Min(2 * y, height - 1) * width * BytesPerPixel;
            var row1 = source + Math.Min(2 * y + 1, height - 1) * width * BytesPerPixel;
            for (var x = 0; x < w; x++)
            {
                var left = Math.Min(2 * x, width - 1) * BytesPerPixel;
                var right = Math.Min(2 * x + 1, width - 1) * BytesPerPixel;
                for (var c = 0; c < BytesPerPixel; c++)
                    *target++ = (byte)((row0[left + c] + row0[right + c] + row1[left + c] + row1[right + c] + 2) >> 2);
            }
        }
    }
}
