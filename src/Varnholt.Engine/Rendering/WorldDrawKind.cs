namespace Varnholt.Engine.Rendering;

/// <summary>What a world draw item's component is, so the host picks its drawer without type tests.</summary>
public enum WorldDrawKind
{
    Sprite,
    Mesh,
    Particles,
    Skeleton,

    /// <summary>A canvas drawn by the camera, among the world's sprites.</summary>
    Canvas,
}
