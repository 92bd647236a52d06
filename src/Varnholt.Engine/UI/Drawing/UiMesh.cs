using System.Numerics;

namespace Varnholt.Engine.UI;

/// <summary>A corner of a drawn triangle: where it lies in canvas space and where it samples the sprite (0..1, y up).</summary>
public readonly record struct UiVertex(Vector2 position, Vector2 uv);

/// <summary>Triangles for the renderer, reused between frames to spare allocations.</summary>
public sealed class UiMesh
{
    public List<UiVertex> vertices { get; } = new();

    /// <summary>Three vertex indices per triangle.</summary>
    public List<int> indices { get; } = new();

    public int triangleCount => indices.Count / 3;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv)
    {
        vertices.Add(new UiVertex(position, uv));
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A rectangle mapped onto a part of the sprite.</summary>
    public void AddQuad(Rect position, Rect uv)
    {
        var a = AddVertex(position.min, uv.min);
        var b = AddVertex(new Vector2(position.xMin, position.yMax), new Vector2(uv.xMin, uv.yMax));
        var c = AddVertex(position.max, uv.max);
        var d = AddVertex(new Vector2(position.xMax, position.yMin), new Vector2(uv.xMax, uv.yMin));
        AddTriangle(a, b, c);
        AddTriangle(c, d, a);
    }

    /// <summary>Moves every vertex from a rectangle's local space to canvas space.</summary>
    public void Transform(Matrix4x4 localToCanvas)
    {
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            vertices[i] = v with { position = Vector2.Transform(v.position, localToCanvas) };
        }
    }
}
