/*
 * Walks the draw list in order and picks a path by each item's kind: meshes go to the mesh drawer
 * and canvases to the UI renderer, while sprites, skeleton slots and particles become textured
 * quads here. Sprites and slots share one quad routine that takes a rectangle in object space
 * through a matrix and then the view to window pixels; particles skip it and are built directly in
 * pixels around their projected centre. The pose list and particle array are scratch storage
 * reused by successive draws, so their contents matter only within the draw that filled them.
 */
using System.Numerics;
using Raylib_cs;
using Varnholt.Engine.Animation;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Canvas = Varnholt.Engine.UI.Canvas;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Draws the engine's world draw list through its camera's view: sprites, meshes, particle
/// systems, skeletons and the canvases the camera draws, in the list's order. The window was
/// cleared to the camera's background before.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly TextureCache _textures;
    private readonly MeshDrawer _meshes;
    private readonly Texture2D _dot;
    private readonly List<SlotPose> _poses = new();
    /// <summary>
    /// Grows on demand and never shrinks; entries past the current system's count are left over
    /// from earlier draws.
    /// </summary>
    private Particle[] _particles = new Particle[64];

    public WorldRenderer(TextureCache textures, MeshDrawer meshes, Texture2D dot)
    {
        _textures = textures;
        _meshes = meshes;
        _dot = dot;
    }

    public void Draw(WorldDrawList list, WorldView world, UiRenderer ui)
    {
        foreach (ref readonly var item in list.items)
        {
            // The kind must agree with the component's real type, or the cast throws; a kind with
            // no case draws nothing.
            switch (item.kind)
            {
                case WorldDrawKind.Sprite:
                    DrawSprite((SpriteRenderer)item.component, world);
                    break;
                case WorldDrawKind.Mesh:
                    _meshes.Draw((MeshRenderer)item.component, world);
                    break;
                case WorldDrawKind.Particles:
                    DrawParticles((ParticleSystem)item.component, world);
                    break;
                case WorldDrawKind.Skeleton:
                    DrawSkeleton((SkeletonAnimation)item.component, world);
                    break;
                case WorldDrawKind.Canvas:
                    ui.DrawCanvas((Canvas)item.component);
                    break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer renderer, WorldView world)
    {
        if (renderer.sprite is not { } sprite)
            return;
        var size = renderer.size;
        // The pivot is a fraction of the size and lands on the object's origin: pivot (0.5, 0.5)
        // with size (2, 1) starts the rectangle at (-1, -0.5).
        var lowerLeft = -sprite.pivot * size;
        var local = new Rect(lowerLeft, size);
        DrawQuad(sprite, local, renderer.transform.localToWorldMatrix, world, renderer.flipX, renderer.flipY, Colors.ToRay(renderer.color));
    }

    private void DrawSkeleton(SkeletonAnimation skeleton, WorldView world)
    {
        skeleton.GetPose(_poses);
        var objectToWorld = skeleton.transform.localToWorldMatrix;
        foreach (var pose in _poses)
        {
            if (pose.sprite is not { } sprite)
                continue;
            // Pixels to world units: 64 pixels at 32 per unit make 2 units.
            var size = sprite.size / sprite.pixelsPerUnit;
            // Vectors are rows here, so the leftmost matrix acts first: scale, turn (degrees to
            // radians), move, then the object's own matrix. Another order would skew or displace
            // the slot.
            var slotToObject = Matrix4x4.CreateScale(pose.scale.X, pose.scale.Y, 1f)
                * Matrix4x4.CreateRotationZ(pose.rotation * (MathF.PI / 180f))
                * Matrix4x4.CreateTranslation(pose.position.X, pose.position.Y, 0f);
            DrawQuad(sprite, new Rect(-sprite.pivot * size, size), slotToObject * objectToWorld, world, false, false, Colors.ToRay(pose.color));
        }
    }

    private void DrawParticles(ParticleSystem system, WorldView world)
    {
        var count = system.particleCount;
        if (count == 0)
            return;
        // At least doubles, so a slowly growing system seldom reallocates: 65 particles give 128
        // places, 300 give 300.
        if (_particles.Length < count)
            _particles = new Particle[Math.Max(count, _particles.Length * 2)];
        count = system.GetParticles(_particles);
        // One texture serves the whole system, chosen for its largest particle, so the array must
        // be filled first.
        var texture = system.sprite != null ? _textures.Get(system.sprite, new Vector2(LargestSize(count) * world.pixelsPerUnit)) : _dot;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref _particles[i];
            var centre = world.ToWindow(p.position);
            // Offsets are in window pixels, so particles always face the camera unrotated; y runs
            // down, which makes +half the bottom edge.
            var half = 0.5f * p.size * world.pixelsPerUnit;
            Primitives.Quad(texture,
                centre + new Vector2(-half, half), centre + new Vector2(-half, -half),
                centre + new Vector2(half, -half), centre + new Vector2(half, half),
                Colors.ToRay(p.color));
        }
    }

    private float LargestSize(int count)
    {
        var largest = 0f;
        for (var i = 0; i < count; i++)
            largest = MathF.Max(largest, _particles[i].size);
        return largest;
    }

    /// <summary>A picture on a rectangle of an object's plane (world units, y up), mirrored as asked.</summary>
    private void DrawQuad(Sprite sprite, Rect local, Matrix4x4 toWorld, WorldView world, bool flipX, bool flipY, Color color)
    {
        Vector2 Corner(float x, float y) => world.ToWindow(Vector3.Transform(new Vector3(x, y, 0f), toWorld));
        // Flipping swaps texture coordinates only, so the picture mirrors within its rectangle and
        // the corners stay put.
        var uvMin = new Vector2(flipX ? 1f : 0f, flipY ? 1f : 0f);
        var uvMax = new Vector2(flipX ? 0f : 1f, flipY ? 0f : 1f);
        // Projected before the texture lookup, which needs the quad's extent in the window.
        var (bottomLeft, topLeft, topRight) = (Corner(local.xMin, local.yMin), Corner(local.xMin, local.yMax), Corner(local.xMax, local.yMax));
        Primitives.Quad(_textures.Get(sprite, PictureSpan.OfQuad(bottomLeft, topLeft, topRight, uvMin, uvMax)),
            bottomLeft, topLeft, topRight, Corner(local.xMax, local.yMin),
            uvMin, uvMax, color);
    }
}
