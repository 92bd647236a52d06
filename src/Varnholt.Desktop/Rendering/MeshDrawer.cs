using System.Numerics;
using Raylib_cs;
using Varnholt.Engine.Rendering;
using EngineColor = Varnholt.Engine.Mathematics.Color;
using Material = Varnholt.Engine.Rendering.Material;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Draws mesh renderers: a cube as six faces in its material's colour with each face's picture
/// laid over it (a die), a quad as one picture tinted by its material. Only faces turned toward
/// the camera are drawn; the depth buffer keeps dice that overlap in order, cubes writing it and
/// quads (a die's face pictures, laid on its surface) only testing against it, a hair nearer, so
/// their transparent parts never punch holes.
///
/// Light is one fixed sun from the upper left in front, plus ambient, worked out per face. A
/// material's emission colour is added on top of its faces and as a soft halo behind the mesh:
/// that is the glow of a held die.
/// </summary>
internal sealed class MeshDrawer
{
    private const float Ambient = 0.45f;
    private const float Diffuse = 0.55f;
    private const float QuadDepthBias = 0.002f;
    private const float HaloScale = 1.7f;

    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.4f, 0.6f, -1f));

    /// <summary>Per face of a cube: the outward normal, then the picture's right and up, all in the mesh's frame.</summary>
    private static readonly (Vector3 normal, Vector3 right, Vector3 up)[] CubeFaces =
    {
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),     // Up
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),     // Right
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),    // Forward
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),   // Down
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),   // Left
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),    // Back: toward the viewer when unturned
    };

    private readonly TextureCache _textures;
    private readonly Texture2D _halo;

    public MeshDrawer(TextureCache textures, Texture2D halo)
    {
        _textures = textures;
        _halo = halo;
    }

    public void Draw(MeshRenderer renderer, WorldView world)
    {
        var toWorld = renderer.transform.localToWorldMatrix;
        var half = renderer.size * 0.5f;
        if (renderer.mesh == MeshKind.Quad)
        {
            // a quad is drawn with the renderer's first material slot
            var material = renderer.GetFaceMaterial(CubeFace.Up);
            DrawHalo(material, toWorld, half, world);
            BeginDepth(write: false);
            DrawFace(renderer.GetFaceSprite(CubeFace.Up), material, CubeFaces[(int)CubeFace.Back], new Vector3(half.X, half.Y, 0f), toWorld, world, false, QuadDepthBias);
        }
        else
        {
            DrawHalo(renderer.GetFaceMaterial(CubeFace.Back), toWorld, half, world);
            BeginDepth(write: true);
            for (var face = 0; face < CubeFaces.Length; face++)
                DrawFace(renderer.GetFaceSprite((CubeFace)face), renderer.GetFaceMaterial((CubeFace)face), CubeFaces[face], half, toWorld, world, true, 0f);
        }
        EndDepth();
    }

    private static void BeginDepth(bool write)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        if (write)
            Rlgl.EnableDepthMask();
        else
            Rlgl.DisableDepthMask();
    }

    /// <summary>Sprites and particles after a mesh sort by order alone, so the depth test goes off again.</summary>
    private static void EndDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
    }

    private void DrawFace(Sprite? sprite, Material? material, (Vector3 normal, Vector3 right, Vector3 up) face, Vector3 half,
        Matrix4x4 toWorld, WorldView world, bool onBody, float bias)
    {
        var normal = Vector3.Normalize(Vector3.TransformNormal(face.normal, toWorld));
        if (Vector3.Dot(normal, world.forward) >= 0f)
            return;
        var centre = face.normal * Vector3.Abs(face.normal * half).Length();
        var right = face.right * Vector3.Abs(face.right * half).Length();
        var up = face.up * Vector3.Abs(face.up * half).Length();
        Span<Vector3> corners = stackalloc Vector3[4];
        corners[0] = centre - right - up;
        corners[1] = centre - right + up;
        corners[2] = centre + right + up;
        corners[3] = centre + right - up;
        var nearer = -world.forward * bias;
        for (var i = 0; i < 4; i++)
            corners[i] = world.Project(Vector3.Transform(corners[i], toWorld) + nearer);

        // corners 0, 1, 2 show the picture's bottom left, top left and top right
        var span = PictureSpan.OfQuad(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[1].X, corners[1].Y), new Vector2(corners[2].X, corners[2].Y), Vector2.Zero, Vector2.One);
        var surface = material?.color ?? EngineColor.white;
        var light = Ambient + Diffuse * MathF.Max(0f, Vector3.Dot(normal, TowardLight));
        var lit = new EngineColor(surface.r * light, surface.g * light, surface.b * light, surface.a);
        if (onBody)
        {
            // a cube's face: the body in its material's colour, the picture laid over it untinted
            DepthQuad(_textures.white, corners, world, Colors.ToRay(lit));
            if (sprite != null)
                DepthQuad(_textures.Get(sprite, span), corners, world, Colors.ToRay(new EngineColor(light, light, light, surface.a)));
        }
        else
        {
            DepthQuad(_textures.Get(sprite, span), corners, world, Colors.ToRay(lit));
        }

        var glow = material?.emissionColor ?? EngineColor.black;
        if (glow.r + glow.g + glow.b <= 0.004f)
            return;
        // the glow lies on the face already drawn: test against it but leave the depth as it is
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        DepthQuad(_textures.white, corners, world, Colors.ToRay(glow.WithAlpha(1f)));
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawHalo(Material? material, Matrix4x4 toWorld, Vector3 half, WorldView world)
    {
        var glow = material?.emissionColor ?? EngineColor.black;
        if (glow.r + glow.g + glow.b <= 0.004f)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        var centre = world.ToWindow(Vector3.Transform(Vector3.Zero, toWorld));
        var scale = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length();
        var r = MathF.Max(half.X, half.Y) * scale * HaloScale * world.pixelsPerUnit;
        Raylib.BeginBlendMode(BlendMode.Additive);
        Primitives.Quad(_halo, centre + new Vector2(-r, r), centre + new Vector2(-r, -r), centre + new Vector2(r, -r), centre + new Vector2(r, r),
            Colors.ToRay(glow.WithAlpha(1f)));
        Raylib.EndBlendMode();
    }

    /// <summary>A quad whose corners carry depth: window x, y and the depth along the view.</summary>
    private static void DepthQuad(Texture2D texture, ReadOnlySpan<Vector3> corners, WorldView world, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(corners[0], 0f, 1f, world);
        Vertex(corners[3], 1f, 1f, world);
        Vertex(corners[2], 1f, 0f, world);
        Vertex(corners[1], 0f, 0f, world);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 corner, float u, float v, WorldView world)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(corner.X, corner.Y, world.DepthBufferZ(corner.Z));
    }
}
