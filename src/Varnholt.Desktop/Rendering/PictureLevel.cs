using System.Numerics;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Which level of a picture's halvings to load for the largest span it is drawn at: the smallest
/// one still as large as the span. The renderer samples the nearest mipmap level, so a draw shows
/// the same pixels from it as from the whole file; the larger levels were never sampled.
/// </summary>
internal static class PictureLevel
{
    /// <summary>No picture is loaded smaller than this, so one that grows in from nothing is not loaded again at every size.</summary>
    public const int MinSide = 64;

    public static int ToLoad(int width, int height, Vector2 span)
    {
        var level = 0;
        while (CanHalve(width >> level, height >> level, span))
            level++;
        return level;
    }

    private static bool CanHalve(int width, int height, Vector2 span) =>
        width / 2 >= Math.Max(MinSide, span.X) && height / 2 >= Math.Max(MinSide, span.Y);
}
