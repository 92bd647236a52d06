namespace Varnholt.BareWindow;

/// <summary>What one frame draws: depth-tested quads, 2D quads, texts and their characters, and about how many pixels they shade.</summary>
internal sealed record DrawCounts(int meshes, int quads, int texts, int glyphs, int fill, bool flushPerMesh)
{
    public bool isEmpty => meshes == 0 && quads == 0 && texts == 0;
}
