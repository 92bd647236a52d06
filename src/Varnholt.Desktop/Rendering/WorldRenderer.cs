using System.Numerics;
using Raylib_cs;
using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Canvas = Varnholt.Engine.UI.Canvas;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: sprites, meshes, particle systems, skeletons and
/// the canvases the camera draws, sorted together by sorting layer, then order, then from far to
/// near. The window was cleared to the camera's background before; without a camera nothing
/// of the world is drawn.
/// </summary>
internal sealed class WorldRenderer
{
    private enum Kind
    {
        Sprite,
        Mesh,
        Particles,
        Skeleton,
        Canvas,
    }

    private readonly record struct Drawable(Kind kind, Behaviour component, int layer, int order, float depth, int index);

    private readonly TextureCache _textures;
    private readonly MeshDrawer _meshes;
    private readonly Texture2D _dot;
    private readonly List<Drawable> _drawables = new();
    private readonly List<SlotPose> _poses = new();
    private Particle[] _particles = new Particle[64];

    public WorldRenderer(TextureCache textures, MeshDrawer meshes, Texture2D dot)
    {
        _textures = textures;
        _meshes = meshes;
        _dot = dot;
    }

    public void Draw(EngineLoop engine, ScreenFit view, UiRenderer ui)
    {
        var scene = engine.renderScene;
        if (Camera.main is not { } camera)
            return;
        var world = new WorldView(camera, view);
        Collect(scene, world, ui);
        foreach (var d in _drawables)
        {
            switch (d.kind)
            {
                case Kind.Sprite:
                    DrawSprite((SpriteRenderer)d.component, world);
                    break;
                case Kind.Mesh:
                    _meshes.Draw((MeshRenderer)d.component, world);
                    break;
                case Kind.Particles:
                    DrawParticles((ParticleSystem)d.component, world);
                    break;
                case Kind.Skeleton:
                    DrawSkeleton((SkeletonAnimation)d.component, world);
                    break;
                case Kind.Canvas:
                    ui.DrawCanvas((Canvas)d.component);
                    break;
            }
        }
    }

    private void Collect(RenderScene scene, WorldView world, UiRenderer ui)
    {
        _drawables.Clear();
        foreach (var s in scene.spriteRenderers)
            Add(Kind.Sprite, s, scene.SortingLayerIndex(s.sortingLayerName), s.sortingOrder, world);
        foreach (var m in scene.meshRenderers)
            Add(Kind.Mesh, m, scene.SortingLayerIndex(m.sortingLayerName), m.sortingOrder, world);
        foreach (var p in scene.particles)
            Add(Kind.Particles, p, scene.SortingLayerIndex(p.sortingLayerName), p.sortingOrder, world);
        foreach (var k in scene.skeletonAnimations)
            Add(Kind.Skeleton, k, scene.SortingLayerIndex(k.sortingLayerName), k.sortingOrder, world);
        foreach (var c in ui.canvases)
        {
            if (c.renderMode == Canvas.RenderMode.ScreenSpaceCamera)
                Add(Kind.Canvas, c, scene.SortingLayerIndex(c.sortingLayerName), c.sortingOrder, world);
        }
        _drawables.Sort(static (a, b) =>
        {
            var c = a.layer.CompareTo(b.layer);
            if (c == 0)
                c = a.order.CompareTo(b.order);
            if (c == 0)
                c = b.depth.CompareTo(a.depth);
            return c != 0 ? c : a.index.CompareTo(b.index);
        });
    }

    private void Add(Kind kind, Behaviour component, int layer, int order, WorldView world)
    {
        if (!component.isActiveAndEnabled)
            return;
        _drawables.Add(new Drawable(kind, component, layer, order, world.Depth(component.transform.position), _drawables.Count));
    }

    private void DrawSprite(SpriteRenderer renderer, WorldView world)
    {
        if (renderer.sprite is not { } sprite)
            return;
        var size = renderer.size;
        var lowerLeft = -sprite.pivot * size;
        var local = new Rect(lowerLeft, size);
        DrawQuad(_textures.Get(sprite), local, renderer.transform.localToWorldMatrix, world, renderer.flipX, renderer.flipY, Colors.ToRay(renderer.color));
    }

    private void DrawSkeleton(SkeletonAnimation skeleton, WorldView world)
    {
        skeleton.GetPose(_poses);
        var objectToWorld = skeleton.transform.localToWorldMatrix;
        foreach (var pose in _poses)
        {
            if (pose.sprite is not { } sprite)
                continue;
            var size = sprite.size / sprite.pixelsPerUnit;
            var slotToObject = Matrix4x4.CreateScale(pose.scale.X, pose.scale.Y, 1f)
                * Matrix4x4.CreateRotationZ(pose.rotation * (MathF.PI / 180f))
                * Matrix4x4.CreateTranslation(pose.position.X, pose.position.Y, 0f);
            DrawQuad(_textures.Get(sprite), new Rect(-sprite.pivot * size, size), slotToObject * objectToWorld, world, false, false, Colors.ToRay(pose.color));
        }
    }

    private void DrawParticles(ParticleSystem system, WorldView world)
    {
        var count = system.particleCount;
        if (count == 0)
            return;
        if (_particles.Length < count)
            _particles = new Particle[Math.Max(count, _particles.Length * 2)];
        count = system.GetParticles(_particles);
        var texture = system.sprite != null ? _textures.Get(system.sprite) : _dot;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref _particles[i];
            var centre = world.ToWindow(p.position);
            var half = 0.5f * p.size * world.pixelsPerUnit;
            Primitives.Quad(texture,
                centre + new Vector2(-half, half), centre + new Vector2(-half, -half),
                centre + new Vector2(half, -half), centre + new Vector2(half, half),
                Colors.ToRay(p.color));
        }
    }

    /// <summary>A picture on a rectangle of an object's plane (world units, y up), mirrored as asked.</summary>
    private static void DrawQuad(Texture2D texture, Rect local, Matrix4x4 toWorld, WorldView world, bool flipX, bool flipY, Color color)
    {
        Vector2 Corner(float x, float y) => world.ToWindow(Vector3.Transform(new Vector3(x, y, 0f), toWorld));
        var uvMin = new Vector2(flipX ? 1f : 0f, flipY ? 1f : 0f);
        var uvMax = new Vector2(flipX ? 0f : 1f, flipY ? 0f : 1f);
        Primitives.Quad(texture,
            Corner(local.xMin, local.yMin), Corner(local.xMin, local.yMax),
            Corner(local.xMax, local.yMax), Corner(local.xMax, local.yMin),
            uvMin, uvMax, color);
    }
}
