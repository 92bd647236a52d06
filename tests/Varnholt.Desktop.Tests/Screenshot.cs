/*
 * Reads a saved PNG so that tests can ask for colours at places in the game's layout, whatever the
 * frame's size. A fit built from the image's size turns reference points into image pixels: At
 * samples one point, and PixelsAround walks a rectangle, which ColoursAround reduces to a set of
 * coarse colours. The indexer skips the fit and takes raw image pixels.
 */
using System.Numerics;
using Varnholt.Engine.UI;

namespace Varnholt.Desktop.Tests;

/// <summary>A saved frame, read in the game's reference pixels (1080 × 1920, y up) through the window's letterbox.</summary>
public sealed class Screenshot
{
    private readonly PngImage _image;
    private readonly ScreenFit _fit;

    public Screenshot(string path)
    {
        _image = PngImage.Load(path);
        _fit = new ScreenFit(_image.width, _image.height);
    }

    public int width => _image.width;

    public int height => _image.height;

    public (byte r, byte g, byte b, byte a) this[int x, int y] => _image[x, y];

    public (byte r, byte g, byte b) At(float referenceX, float referenceY)
    {
        // A point that lands outside the image reads the nearest edge pixel instead of failing.
        var p = _fit.ReferenceToWindow(new Vector2(referenceX, referenceY));
        var (r, g, b, _) = _image[Math.Clamp((int)p.X, 0, width - 1), Math.Clamp((int)p.Y, 0, height - 1)];
        return (r, g, b);
    }

    /// <summary>Colours (to 4 bits a channel) in a reference-pixel rectangle given by its centre and size.</summary>
    public HashSet<int> ColoursAround(float x, float y, float width, float height)
    {
        var colours = new HashSet<int>();
        // #3DBE6A packs to 0x3B6, so shades that differ only in their low four bits count once.
        foreach (var (r, g, b) in PixelsAround(x, y, width, height))
            colours.Add((r >> 4) << 8 | (g >> 4) << 4 | b >> 4);
        return colours;
    }

    public IEnumerable<(byte r, byte g, byte b)> PixelsAround(float x, float y, float width, float height)
    {
        // Reference y grows upwards and image rows downwards, so the first row comes from y plus
        // half the height. The far corner is exclusive, and whatever lies off the image is left
        // out.
        var from = _fit.ReferenceToWindow(new Vector2(x - width / 2, y + height / 2));
        var to = _fit.ReferenceToWindow(new Vector2(x + width / 2, y - height / 2));
        for (var py = Math.Max(0, (int)from.Y); py < Math.Min(this.height, (int)to.Y); py++)
        {
            for (var px = Math.Max(0, (int)from.X); px < Math.Min(this.width, (int)to.X); px++)
            {
                var (r, g, b, _) = _image[px, py];
                yield return (r, g, b);
            }
        }
    }

    public static bool Near((byte r, byte g, byte b) actual, string hex, int tolerance = 14)
    {
        var expected = Convert.FromHexString(hex.TrimStart('#'));
        return Math.Abs(actual.r - expected[0]) <= tolerance && Math.Abs(actual.g - expected[1]) <= tolerance && Math.Abs(actual.b - expected[2]) <= tolerance;
    }
}
