/*
 * Rebuilds a mesh as the triangles of one image, choosing between a plain quad, a nine-slice grid
 * and a partial fill by the image's type. Build clears the mesh, takes the drawing rectangle, lets
 * one helper append geometry in the rectangle's local space, then moves all vertices to canvas
 * space in a single last step. The helpers therefore work on unrotated, axis-aligned rectangles.
 * No state is kept between calls; the caller owns the mesh, and an image without a rectangle
 * leaves it empty.
 */
using System.Numerics;

namespace Varnholt.Engine.UI;

/// <summary>
/// Turns an image into canvas-space triangles: one quad when simple, nine when sliced, a cut quad
/// or a fan when filled. The renderer draws them with the sprite's texture and the image's colour.
/// </summary>
public static class ImageGeometry
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    public static void Build(Image image, UiMesh mesh)
    {
        mesh.Clear();
        var rt = image.rectTransform;
        if (rt == null)
            return;
        var r = image.GetDrawingRect();
        switch (image.type)
        {
            // A sliced image lacking a sprite or any border fails this guard and falls through to
            // the plain quad.
            case Image.Type.Sliced when image.sprite != null && image.border != Vector4.Zero:
                AddSliced(mesh, r, image.border, image.sprite.size);
                break;
            case Image.Type.Filled:
                AddFilled(mesh, r, image);
                break;
            default:
                mesh.AddQuad(r, FullUv);
                break;
        }
        mesh.Transform(rt.localToWorldMatrix);
    }

    private static void AddSliced(UiMesh mesh, Rect r, Vector4 border, Vector2 spriteSize)
    {
        // borders shrink together when the rectangle is narrower than both of them
        var left = border.X;
        var bottom = border.Y;
        var right = border.Z;
        var top = border.W;
        // With borders 30 and 10 in a width of 20, the factor is 0.5: they take 15 and 5, and the
        // middle column vanishes. The texture fractions below use the unshrunk borders, so the
        // whole border art is squeezed rather than cropped.
        var shrinkX = left + right > r.width && left + right > 0f ? r.width / (left + right) : 1f;
        var shrinkY = bottom + top > r.height && bottom + top > 0f ? r.height / (bottom + top) : 1f;
        Span<float> xs = [r.xMin, r.xMin + left * shrinkX, r.xMax - right * shrinkX, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + bottom * shrinkY, r.yMax - top * shrinkY, r.yMax];
        Span<float> us = [0f, Fraction(left, spriteSize.X), 1f - Fraction(right, spriteSize.X), 1f];
        Span<float> vs = [0f, Fraction(bottom, spriteSize.Y), 1f - Fraction(top, spriteSize.Y), 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Zero borders and fully squeezed middles give empty cells, which add no quad.
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                    continue;
                mesh.AddQuad(
                    Rect.MinMaxRect(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    Rect.MinMaxRect(us[column], vs[row], us[column + 1], vs[row + 1]));
            }
        }
    }

    private static float Fraction(float part, float whole) => whole > 0f ? part / whole : 0f;

    private static void AddFilled(UiMesh mesh, Rect r, Image image)
    {
        var fill = image.fillAmount;
        if (fill <= 0f)
            return;
        switch (image.fillMethod)
        {
            case Image.FillMethod.Horizontal:
                {
                    var fromRight = image.fillOrigin == (int)Image.OriginHorizontal.Right;
                    // Position and texture are cut by the same fractions, so the sprite is
                    // cropped, not squashed: 0.25 from the right shows the last quarter of both.
                    var start = fromRight ? 1f - fill : 0f;
                    mesh.AddQuad(new Rect(r.x + r.width * start, r.y, r.width * fill, r.height), new Rect(start, 0f, fill, 1f));
                    break;
                }
            case Image.FillMethod.Vertical:
                {
                    var fromTop = image.fillOrigin == (int)Image.OriginVertical.Top;
                    var start = fromTop ? 1f - fill : 0f;
                    mesh.AddQuad(new Rect(r.x, r.y + r.height * start, r.width, r.height * fill), new Rect(0f, start, 1f, fill));
                    break;
                }
            default:
                if (fill >= 1f)
                    mesh.AddQuad(r, FullUv);
                else
                    AddRadial(mesh, r, fill, image.fillOrigin, image.fillClockwise);
                break;
        }
    }

    /// <summary>A fan from the centre, swept from the origin side by fill × 360°, cut by the rectangle's edges.</summary>
    private static void AddRadial(UiMesh mesh, Rect r, float fill, int origin, bool clockwise)
    {
        // AddEdgePoint divides by the rectangle's size, so an empty one must stop here.
        if (r.width <= 0f || r.height <= 0f)
            return;
        // Angles run counter-clockwise from the right, in degrees. The bit mask wraps any origin
        // into 0 to 3, so 5 acts as Right.
        var start = (origin & 3) switch
        {
            (int)Image.Origin360.Right => 0f,
            (int)Image.Origin360.Top => 90f,
            (int)Image.Origin360.Left => 180f,
            _ => -90f,
        };
        var sweep = fill * 360f;
        var direction = clockwise ? -1f : 1f;
        var corner = MathF.Atan2(r.height, r.width) * (180f / MathF.PI);
        Span<float> corners = [corner, 180f - corner, -180f + corner, -corner];
        Span<float> along = stackalloc float[4];
        var count = 0;
        foreach (var angle in corners)
        {
            var distance = Wrap360((angle - start) * direction);
            // Keeps only corners strictly inside the sweep; one at either end would add a triangle
            // without area. For a square filled 0.25 clockwise from the bottom, the distances are
            // 225, 135, 45 and 315, so only the bottom-left corner stays and two triangles result.
            if (distance > 0f && distance < sweep)
                along[count++] = distance;
        }
        // The corners were tested in a fixed order, but the fan must meet them in sweep order.
        along[..count].Sort();

        var centre = mesh.AddVertex(r.center, new Vector2(0.5f, 0.5f));
        var previous = AddEdgePoint(mesh, r, start);
        for (var i = 0; i < count; i++)
        {
            var next = AddEdgePoint(mesh, r, start + direction * along[i]);
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
        mesh.AddTriangle(centre, previous, AddEdgePoint(mesh, r, start + direction * sweep));
    }

    private static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input, so -135 stays negative here and becomes 225
        // below.
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>Where the ray from the centre at the angle leaves the rectangle.</summary>
    private static int AddEdgePoint(UiMesh mesh, Rect r, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var half = r.size * 0.5f;
        // The nearer edge wins. A direction almost parallel to an axis never meets that pair of
        // edges, so it counts as unreachable instead of dividing by nearly zero.
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        var point = r.center + direction * reach;
        return mesh.AddVertex(point, (point - r.min) / r.size);
    }
}
