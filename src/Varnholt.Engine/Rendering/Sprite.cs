using System.Numerics;

namespace Varnholt.Engine.Rendering;

/// <summary>
/// A picture by name: the desktop renderer finds its texture in the art folder
/// (content/art/&lt;name&gt;.png). Sprites of one name are the same sprite.
/// </summary>
public sealed record Sprite(string name)
{
    /// <summary>Size in reference pixels when drawn at its natural size.</summary>
    public Vector2 size { get; init; } = new(256f, 256f);

    /// <summary>Where the sprite's origin sits, (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Reference pixels per world unit when drawn in the world.</summary>
    public float pixelsPerUnit { get; init; } = 100f;

    public override string ToString() => name;
}
