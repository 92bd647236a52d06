using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Rendering;

/// <summary>A sprite drawn in the world at its object's Transform, sorted by layer, then order.</summary>
public sealed class SpriteRenderer : Behaviour, IWorldDrawable
{
    private Vector2? _size;

    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    public string sortingLayerName { get; set; } = RenderScene.DefaultLayer;

    public int sortingOrder { get; set; }

    /// <summary>World units drawn (before the Transform's scale); the sprite's own size unless set.</summary>
    public Vector2 size
    {
        get => _size ?? (sprite == null ? Vector2.Zero : sprite.size / sprite.pixelsPerUnit);
        set => _size = value;
    }

    protected override void OnEnable() => engine.renderScene.sprites.Add(this);

    protected override void OnDisable() => engine.renderScene.sprites.Remove(this);
}
