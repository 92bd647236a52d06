using System.Numerics;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// How many window pixels a whole picture spans, across and down, where a draw lays part of it
/// on screen: the length the texture's full width and height would have at that draw's scale.
/// It tells how big a picture has to be loaded to show every pixel the draw can show.
/// </summary>
internal static class PictureSpan
{
    /// <summary>From one triangle's window corners and their uvs; zero when the uvs lie on a line.</summary>
    public static Vector2 OfTriangle(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2)
    {
        var (a, b) = (uv1 - uv0, uv2 - uv0);
        var det = a.X * b.Y - b.X * a.Y;
        if (MathF.Abs(det) < 1e-9f)
            return Vector2.Zero;
        var (e, f) = (p1 - p0, p2 - p0);
        // the window offset of one whole texture width and of one whole height
        var alongU = (e * b.Y - f * a.Y) / det;
        var alongV = (f * a.X - e * b.X) / det;
        return new Vector2(alongU.Length(), alongV.Length());
    }

    /// <summary>From a quad's window corners and the uv rectangle it shows (v = 0 at the top).</summary>
    public static Vector2 OfQuad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 uvMin, Vector2 uvMax) =>
        OfTriangle(bottomLeft, topLeft, topRight,
            new Vector2(uvMin.X, uvMax.Y), uvMin, new Vector2(uvMax.X, uvMin.Y));
}
