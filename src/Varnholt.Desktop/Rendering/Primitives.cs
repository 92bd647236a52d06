using System.Numerics;
using Raylib_cs;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Textured quads and triangles at arbitrary corners in window pixels, through raylib's batch.
/// Everything the game draws goes through here, so turned, mirrored and sheared pictures cost the
/// same as upright ones. Culling is off while drawing (mirrors flip the winding). Triangles go
/// in as quads whose last corner repeats, as raylib's own shapes do: its batch loses the texture
/// of a draw whose mode changes.
/// </summary>
internal static class Primitives
{
    /// <summary>Corners in window pixels: bottom left, top left, top right, bottom right; uv with v = 0 at the top of the picture.</summary>
    public static void Quad(Texture2D texture, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight,
        Vector2 uvMin, Vector2 uvMax, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The whole picture on the four corners.</summary>
    public static void Quad(Texture2D texture, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Color color) =>
        Quad(texture, bottomLeft, topLeft, topRight, bottomRight, Vector2.Zero, Vector2.One, color);

    /// <summary>Triangles given as window-pixel corners and uvs (v = 0 at the top), three per triangle.</summary>
    public static void Triangles(Texture2D texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color color)
    {
        Rlgl.CheckRenderBatchLimit(positions.Length / 3 * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 2 < positions.Length; i += 3)
        {
            Vertex(positions[i], uvs[i]);
            Vertex(positions[i + 1], uvs[i + 1]);
            Vertex(positions[i + 2], uvs[i + 2]);
            Vertex(positions[i + 2], uvs[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
